using Hoseline.Platform.Ads;

namespace Hoseline.Game;

/// <summary>How the host asks the game to start.</summary>
public sealed record GameLaunchOptions
{
    public const string LEVEL_LIST = "levels";
    public const string SHOP = "shop";
    public const string SETTINGS = "settings";

    /// <summary>The settings' controls page.</summary>
    public const string CONTROLS = "controls";

    /// <summary>The screens of the main menu a launch can open.</summary>
    public static readonly IReadOnlyList<string> MENU_SCREENS = [LEVEL_LIST, SHOP, SETTINGS, CONTROLS];

    /// <summary>A level's build index to open straight after the main menu, for testers.</summary>
    public int? StartLevel { get; init; }

    /// <summary>A language's index in the language list (see <see cref="GameSetup.FindLanguage"/>) to show from the start, for testers.</summary>
    public int? Language { get; init; }

    /// <summary>A screen of the main menu (one of <see cref="MENU_SCREENS"/>) to open as soon as it is up, for testers.</summary>
    public string? StartScreen { get; init; }

    /// <summary>The advertising client the offers use; without one, advertisements are off.</summary>
    public IAdService? Ads { get; init; }
}
