using Hoseline.Game.Names;
using Hoseline.Platform.Core;
using Hoseline.Platform.Diagnostics;

namespace Hoseline.Game.Flow;

/// <summary>Scene changes for the interface's buttons; a level that offers a restart holds its own.</summary>
public sealed class ScenesManager : Component
{
    public static ScenesManager? Instance { get; private set; }

    public void LoadScene(int sceneIndex) => SceneLoader.ReplaceCurrentScene(sceneIndex);

    /// <summary>Reloads the scene that holds this manager.</summary>
    public void RestartCurrentScene() => SceneLoader.ReplaceCurrentScene(GameObject.Scene.BuildIndex);

    public void ToTheMainMenu() => SceneLoader.ReplaceCurrentScene(SceneIndices.MAIN_MENU);

    protected override void OnCreate()
    {
        if (Instance.Exists()) Log.Warning("More than one instance of ScenesManager!");
        else Instance = this;
    }
}
