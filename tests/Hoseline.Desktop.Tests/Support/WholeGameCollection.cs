namespace Hoseline.Desktop.Tests.Support;

/// <summary>
/// Tests that run the whole game in the test process run alone: the game's lasting state and the
/// current engine are the process's, and another engine made meanwhile would take them over.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class WholeGameCollection
{
    public const string NAME = "Whole game";
}
