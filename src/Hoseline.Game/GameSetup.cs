using Hoseline.Game.Names;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Runtime;

namespace Hoseline.Game;

/// <summary>Installs the game into an engine: its content and its build list. The host then loads build index 0.</summary>
public static class GameSetup
{
    public const int BOOTSTRAP_SCENE = 0;

    public static void Install(Engine engine, AssetStore assets)
    {
        Assets.Store = assets;
        GameLayers.Define();
        engine.Scenes.SetBuildList(SceneCatalog.Create(assets));
    }

    public static GameLaunchOptions Options { get; private set; } = new();

    /// <summary>Loads the bootstrap scene; the game takes it from there.</summary>
    public static void Start(Engine engine, GameLaunchOptions? options = null)
    {
        Options = options ?? new GameLaunchOptions();
        engine.Scenes.LoadScene(BOOTSTRAP_SCENE);
    }
}
