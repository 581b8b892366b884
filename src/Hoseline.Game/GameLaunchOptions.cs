namespace Hoseline.Game;

/// <summary>How the host asks the game to start.</summary>
public sealed record GameLaunchOptions
{
    /// <summary>A level's build index to open straight after the main menu, for testers.</summary>
    public int? StartLevel { get; init; }

    /// <summary>A screen of the main menu to open as soon as it is up (<c>levels</c>, <c>shop</c>, <c>settings</c>), for testers.</summary>
    public string? StartScreen { get; init; }
}
