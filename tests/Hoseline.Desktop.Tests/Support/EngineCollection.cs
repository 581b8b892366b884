namespace Hoseline.Desktop.Tests.Support;

/// <summary>
/// Tests that run an engine in this process run alone: an engine makes itself the current one for
/// the objects it creates, and the running engine is one for the whole process.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string NAME = "Running engine";
}
