using Hoseline.Game.Names;
using Hoseline.Game.State;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Runtime;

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

    /// <summary>Loads the bootstrap scene, handing the launch's wishes to the flow; the game takes it from there.</summary>
    public static void Start(Engine engine, GameLaunchOptions? options = null)
    {
        GameState.Current.LaunchLevel = options?.StartLevel;
        engine.Scenes.LoadScene(SceneIndices.BOOTSTRAP);
    }
}
