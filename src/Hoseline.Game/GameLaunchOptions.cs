namespace Hoseline.Game;

/// <summary>How the host asks the game to start.</summary>
public sealed record GameLaunchOptions
{
    /// <summary>A level's build index to open straight after the main menu, for testers.</summary>
    public int? StartLevel { get; init; }
}
