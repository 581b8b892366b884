namespace Hoseline.Desktop.Tests.Support;

/// <summary>
/// Tests that run an engine in this process run alone: an engine makes itself the current one for
/// the objects it creates, so two at once would mix their objects up.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string NAME = "Engine in process";
}
