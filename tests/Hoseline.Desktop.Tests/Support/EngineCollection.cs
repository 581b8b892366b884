namespace Hoseline.Desktop.Tests.Support;

/// <summary>Tests that run a whole engine in this process run on their own: the running engine is one for the whole process.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string NAME = "Running engine";
}
