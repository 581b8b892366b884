namespace Hoseline.Desktop.Tests.Support;

/// <summary>Tests that run the whole game in this process run alone: the game's state and the engine's screen are the process's.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string NAME = "Game in this process";
}
