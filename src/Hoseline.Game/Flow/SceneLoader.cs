using System.Collections;
using Hoseline.Game.Names;
using Hoseline.Game.State;
using Hoseline.Platform.Core;
using Hoseline.Platform.Diagnostics;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Scenes;

namespace Hoseline.Game.Flow;

/// <summary>
/// Drives the loading screen: loads the next content scene in the background, keeps the screen up
/// for at least one second of game time, lets the scene activate and removes the loading scene.
/// A scene that fails to load is replaced by the main menu, which shows why.
/// </summary>
public sealed class SceneLoader : Component
{
    private const int LoadingSceneIndex = SceneIndices.LOADING;

    private readonly WaitForSeconds minimumDisplay = new(1f);

    /// <summary>Why the last scene change failed, for the main menu to show; null when it did not.</summary>
    public static string? LastLoadError
    {
        get => GameState.Current.LastLoadError;
        internal set => GameState.Current.LastLoadError = value;
    }

    private static int sceneIndexToLoad
    {
        get => GameState.Current.SceneIndexToLoad;
        set => GameState.Current.SceneIndexToLoad = value;
    }

    /// <summary>Shows the loading screen beside what is loaded and lets it load <paramref name="newSceneIndex"/>.</summary>
    public static void LoadNewScene(int newSceneIndex)
    {
        sceneIndexToLoad = newSceneIndex;
        Engine.Current.Scenes.LoadScene(LoadingSceneIndex, LoadSceneMode.Additive);
    }

    /// <summary>Unloads the active content scene and replaces it with <paramref name="newSceneIndex"/> through the loading screen.</summary>
    public static void ReplaceCurrentScene(int newSceneIndex)
    {
        sceneIndexToLoad = newSceneIndex;
        SceneManager scenes = Engine.Current.Scenes;
        if (scenes.ActiveScene is { } active) scenes.UnloadSceneAsync(active);
        scenes.LoadScene(LoadingSceneIndex, LoadSceneMode.Additive);
    }

    protected override void OnCreate() => StartRoutine(Load());

    private IEnumerator Load()
    {
        yield return null;
        SceneManager scenes = Engine.Current.Scenes;
        int target = sceneIndexToLoad;
        SceneOperation load = scenes.LoadSceneAsync(target, LoadSceneMode.Additive);
        load.AllowSceneActivation = false;
        yield return minimumDisplay;
        load.AllowSceneActivation = true;
        if (load.IsDone) Finish(load);
        else load.Completed += Finish;
    }

    private void Finish(SceneOperation load)
    {
        if (load.Error is null)
        {
            Engine.Current.Scenes.UnloadSceneAsync(GameObject.Scene);
            return;
        }
        LastLoadError = load.Error.Message;
        if (load.BuildIndex == SceneIndices.MAIN_MENU || !IsActiveAndEnabled)
        {
            Log.Error($"The main menu could not be loaded: {load.Error.Message}");
            return;
        }
        sceneIndexToLoad = SceneIndices.MAIN_MENU;
        StartRoutine(Load());
    }
}
