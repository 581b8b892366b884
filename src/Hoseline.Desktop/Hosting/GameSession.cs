using Hoseline.Desktop.Launch;
using Hoseline.Game;
using Hoseline.Game.Names;
using Hoseline.Platform.Ads;
using Hoseline.Platform.Diagnostics;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Runtime;

namespace Hoseline.Desktop.Hosting;

/// <summary>The engine with the game installed, ready for either host's loop.</summary>
internal sealed class GameSession
{
    private readonly LaunchOptions options;
    private readonly int? language;

    private GameSession(LaunchOptions options, Engine engine, AssetStore assets, int? language)
    {
        this.options = options;
        this.language = language;
        Engine = engine;
        Assets = assets;
    }

    public Engine Engine { get; }

    public AssetStore Assets { get; }

    /// <summary>Null with <paramref name="error"/> set when the options do not fit the installed game.</summary>
    public static GameSession? Create(LaunchOptions options, out string? error) => Create(options, OpenAssets(), out error);

    /// <summary>The same with assets already open; needs no window, so it can run on a worker while the window opens.</summary>
    public static GameSession? Create(LaunchOptions options, AssetStore assets, out string? error)
    {
        var engine = new Engine();
        GameSetup.Install(engine, assets);
        if (options.Verbose) SceneTrace.Attach(engine.Scenes, Console.Error);
        int scenes = engine.Scenes.SceneCountInBuildSettings;
        if (options.StartLevel is int level && (level < SceneIndices.FIRST_LEVEL || level >= scenes))
        {
            error = scenes > SceneIndices.FIRST_LEVEL
                ? $"--level: build index {level} is not a level; the levels are {SceneIndices.FIRST_LEVEL} to {scenes - 1}."
                : $"--level: build index {level} is not a level; the game has no levels.";
            return null;
        }
        int? language = null;
        if (options.Language is string asked && (language = GameSetup.FindLanguage(asked)) is null)
        {
            error = $"--language: there is no language '{asked}' (the game has {string.Join(", ", GameSetup.LanguageTags)}).";
            return null;
        }
        error = null;
        return new GameSession(options, engine, assets, language);
    }

    /// <summary>The adverts of the local client: the game's own sponsor cards in turn.</summary>
    private static readonly LocalAdLook AD_LOOK = new() { Cards = ["ad_card_outfits", "ad_card_levels"], Round = "ui_round", RewardMark = "ui_star" };

    public void Start() => GameSetup.Start(Engine, new GameLaunchOptions
    {
        StartLevel = options.StartLevel,
        StartScreen = options.StartScreen,
        Language = language,
        Ads = new LocalAdService(new LocalAdSettings { Fill = options.Ads, Look = AD_LOOK }, TimeProvider.System, Engine.Scenes),
    });

    /// <summary>The program is closing: every scene unloads.</summary>
    public void Shutdown() => Engine.Shutdown();

    /// <summary>The assets beside the program or above the working directory, or an empty store to play with flat shapes.</summary>
    public static AssetStore OpenAssets()
    {
        try
        {
            return new AssetStore(AssetStore.Locate());
        }
        catch (DirectoryNotFoundException)
        {
            // No art yet (a fresh checkout before the generator ran): play with flat shapes.
            Log.Warning("No art found (assets/Art/atlas.json); drawing without textures.");
            return new AssetStore(Path.Combine(AppContext.BaseDirectory, "assets"));
        }
    }
}
