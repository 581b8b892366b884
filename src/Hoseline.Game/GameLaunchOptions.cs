namespace Hoseline.Game;

/// <summary>How the host asks the game to start.</summary>
public sealed record GameLaunchOptions
{
    /// <summary>A level's build index to open straight after the main menu, for testers.</summary>
    public int? StartLevel { get; init; }

    /// <summary>A language's index in the language list (see <see cref="GameSetup.FindLanguage"/>) to show from the start, for testers.</summary>
    public int? Language { get; init; }
}
