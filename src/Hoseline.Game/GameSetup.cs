using Hoseline.Game.Input;
using Hoseline.Game.Names;
using Hoseline.Game.Prefabs;
using Hoseline.Game.Scenes;
using Hoseline.Game.State;
using Hoseline.Platform.Ads;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Ui;

namespace Hoseline.Game;

/// <summary>Installs the game into an engine: its content, its build list and a fresh state. The host then starts it.</summary>
public static class GameSetup
{
    public static void Install(Engine engine, AssetStore assets)
    {
        GameState.Reset();
        Assets.Store = assets;
        GameLayers.Define();
        engine.Scenes.SetBuildList(SceneCatalog.Create(assets));
    }

    /// <summary>The keyboard and gamepad focus: amber, and clear of what it frames.</summary>
    private static readonly Color FOCUS = new(1f, 0.78f, 0.25f);

    /// <summary>
    /// Loads the bootstrap scene, handing the launch's wishes and advertising client to the flow,
    /// with the interface's focus driven by the game's actions; the game takes it from there.
    /// </summary>
    public static void Start(Engine engine, GameLaunchOptions? options = null)
    {
        GameState.Current.LaunchLevel = options?.StartLevel;
        GameState.Current.LaunchLanguage = options?.Language;
        GameState.Current.LaunchScreen = options?.StartScreen;
        GameState.Current.AdService = options?.Ads ?? new LocalAdService(new LocalAdSettings { Fill = AdFill.Off }, TimeProvider.System, engine.Scenes);
        FocusNavigation navigation = engine.Ui.Navigation;
        navigation.Driver = new ActionNavigation();
        navigation.FrameColor = FOCUS;
        navigation.FrameSprite = ContentLookup.Sprite("ui_outline");
        navigation.FrameBorderScale = 0.6f;
        navigation.FrameMargin = 10f;
        engine.Scenes.LoadScene(SceneIndices.BOOTSTRAP);
    }

    /// <summary>The tags of the languages, in the language list's order: "en", "de", …</summary>
    public static IEnumerable<string> LanguageTags => BootstrapScene.LANGUAGES.Select(language => language.Tag);

    /// <summary>The index in the language list of the language with this tag ("pt-BR") or name ("Deutsch"), in any letter case; null when there is none.</summary>
    public static int? FindLanguage(string tagOrName)
    {
        for (int i = 0; i < BootstrapScene.LANGUAGES.Length; i++)
        {
            (string name, string tag, _) = BootstrapScene.LANGUAGES[i];
            if (string.Equals(tag, tagOrName, StringComparison.OrdinalIgnoreCase) || string.Equals(name, tagOrName, StringComparison.OrdinalIgnoreCase)) return i;
        }
        return null;
    }
}
