using Hoseline.Game.Controls;
using Hoseline.Game.Skins;
using Hoseline.Platform.Ads;

namespace Hoseline.Game.State;

/// <summary>
/// Everything of the game that outlives a scene: the progression (balance, level table, the levels'
/// records, skins owned and worn, the level last chosen), the settings (volumes, language,
/// accessibility options), the skin table and the worn
/// skin's record, and what the flow carries from one scene to the next. The class-wide members of the game's components pass through to <see cref="Current"/>;
/// a fresh program, or a test, starts from a new one with <see cref="Reset"/>.
/// </summary>
public sealed class GameState
{
    public static GameState Current { get; private set; } = new();

    /// <summary>The player's money as stored; <c>GameManager.PlayerBalance</c> clamps and announces writes.</summary>
    public int Balance { get; set; }

    /// <summary>The level table; null until built or loaded from a save.</summary>
    public Level[]? Levels { get; set; }

    /// <summary>Indexes of the owned skins in the order they were bought; the last is the newest.</summary>
    public List<int> PurchasedItemsIndexes { get; set; } = [0];

    /// <summary>The levels' best times and best results, kept by the host beside the save file.</summary>
    public LevelRecords Records { get; set; } = new();

    /// <summary>Index of the worn skin.</summary>
    public int UsingItemIndex { get; set; }

    /// <summary>Position in the level list of the level last started from it.</summary>
    public int CurrentLevelIndex { get; set; }

    /// <summary>Music volume, 0 to 1.</summary>
    public float MusicVolume { get; set; } = 1f;

    /// <summary>Volume of every other sound, 0 to 1.</summary>
    public float SoundsVolume { get; set; } = 1f;

    /// <summary>Larger text, aiming by toggle, softer flashes.</summary>
    public AccessOptions Access { get; set; } = new();

    /// <summary>Index into the configured languages of the language whose texts are shown.</summary>
    public int CurrentLanguageIndex { get; set; }

    /// <summary>The skin table; a skin's position in it is its skin index.</summary>
    public PlayerSkin[] PlayerSkins { get; set; } = [];

    /// <summary>The skin worn in the current level, published by the character when it is created.</summary>
    public PlayerSkin? CurrentPlayerSkin { get; set; }

    /// <summary>The build index the loading screen brings next.</summary>
    public int SceneIndexToLoad { get; set; }

    /// <summary>Why the last scene change failed, for the main menu to show; null when it did not.</summary>
    public string? LastLoadError { get; set; }

    /// <summary>Build indices of the levels whose instructions were shown in this run; a replay goes straight to play.</summary>
    public HashSet<int> InstructionsShown { get; } = [];

    /// <summary>A level the launch asked for, opened once the main menu is up; taken by the first menu.</summary>
    public int? LaunchLevel { get; set; }

    /// <summary>A screen of the main menu the launch asked for, opened once the menu is up; taken by the first menu.</summary>
    public string? LaunchScreen { get; set; }

    /// <summary>A language the launch asked for, by its index in the language list; shown from the start instead of the saved one.</summary>
    public int? LaunchLanguage { get; set; }

    /// <summary>The advertising client of this run, handed over by the host; null until the game starts.</summary>
    public IAdService? AdService { get; set; }

    /// <summary>Forgets everything: the state of a program that has just started, its controls the default ones.</summary>
    public static void Reset()
    {
        Current = new GameState();
        ActionBindings.Reset();
        KeyCapture.Reset();
    }
}
