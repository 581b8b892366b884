using Hoseline.Platform.Core;
using Hoseline.Platform.Diagnostics;

namespace Hoseline.Platform.Scenes;

/// <summary>
/// The build list and the loaded scenes. Requests are queued and carried out in the frame's scene
/// step, in the order they were made; a request made during that step is carried out in the same
/// step. A plain load prepares on the main thread; an asynchronous load prepares on a worker
/// (unless <see cref="PrepareInline"/>) and creates its objects once activation is allowed.
/// </summary>
public sealed class SceneManager
{
    private const int MAX_OPERATIONS_PER_STEP = 64;

    private readonly List<SceneDefinition> build = new();
    private readonly List<Scene> loaded = new();
    private readonly List<Pending> pending = new();
    private Scene? active;
    private Scene? overlay;

    /// <summary>Prepare asynchronous loads on the main thread too (deterministic tests).</summary>
    public bool PrepareInline { get; set; }

    /// <summary>Raised when a load begins preparing (for diagnostics).</summary>
    public event Action<int, string>? SceneLoadStarted;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    /// <summary>Raised when a load fails; the scene was not created.</summary>
    public event Action<int, Exception>? SceneLoadFailed;

    public int SceneCountInBuildSettings => build.Count;

    public int LoadedSceneCount => loaded.Count;

    public Scene? ActiveScene => active;

    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>
    /// The engine's own scene, beside the build list's, for what shows over every scene (an
    /// advertisement of the local ad client): live from when it is first asked for, never active,
    /// not among <see cref="LoadedScenes"/>, and unloaded only with everything at the end.
    /// </summary>
    public Scene OverlayScene
    {
        get
        {
            if (overlay is null)
            {
                overlay = new Scene(-1, "Overlay");
                overlay.GoLive();
            }
            return overlay;
        }
    }

    public void SetBuildList(IEnumerable<SceneDefinition> scenes)
    {
        build.Clear();
        build.AddRange(scenes);
    }

    public SceneDefinition GetDefinition(int buildIndex) => build[CheckIndex(buildIndex)];

    public Scene GetSceneAt(int index) => loaded[index];

    public Scene? GetSceneByBuildIndex(int buildIndex)
    {
        for (int i = 0; i < loaded.Count; i++)
        {
            if (loaded[i].BuildIndex == buildIndex) return loaded[i];
        }
        return null;
    }

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded) return false;
        active = scene;
        return true;
    }

    /// <summary>A plain load: carried out whole in this frame's scene step.</summary>
    public void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var operation = new SceneOperation(CheckIndex(buildIndex), isLoad: true);
        pending.Add(new Pending(operation, mode, Plain: true));
    }

    public SceneOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Additive)
    {
        var operation = new SceneOperation(CheckIndex(buildIndex), isLoad: true);
        pending.Add(new Pending(operation, mode, Plain: false));
        return operation;
    }

    public SceneOperation UnloadSceneAsync(Scene scene)
    {
        var operation = new SceneOperation(scene.BuildIndex, isLoad: false) { Scene = scene };
        pending.Add(new Pending(operation, LoadSceneMode.Additive, Plain: false));
        return operation;
    }

    /// <summary>The frame's scene step.</summary>
    internal void Progress()
    {
        int done = 0;
        for (int i = 0; i < pending.Count && done < MAX_OPERATIONS_PER_STEP; i++)
        {
            Pending next = pending[i];
            bool finished = next.Operation.IsLoad ? TryLoad(next) : Unload(next.Operation);
            if (!finished) continue;
            pending.RemoveAt(i);
            i--;
            done++;
        }
    }

    /// <summary>Unloads everything at once, as when the program ends.</summary>
    internal void UnloadAll()
    {
        pending.Clear();
        for (int i = loaded.Count - 1; i >= 0; i--)
        {
            Scene scene = loaded[i];
            scene.DestroyAll();
            loaded.RemoveAt(i);
        }
        overlay?.DestroyAll();
        overlay = null;
        active = null;
    }

    private bool TryLoad(Pending request)
    {
        SceneOperation operation = request.Operation;
        SceneDefinition definition = build[operation.BuildIndex];
        if (!operation.IsPrepared)
        {
            if (!operation.Started)
            {
                operation.Started = true;
                SceneLoadStarted?.Invoke(operation.BuildIndex, definition.Name);
            }
            if (definition.Prepare is null)
            {
                operation.IsPrepared = true;
            }
            else if (request.Plain || PrepareInline)
            {
                try
                {
                    operation.Prepared = definition.Prepare();
                    operation.IsPrepared = true;
                }
                catch (Exception error)
                {
                    Fail(operation, error);
                    return true;
                }
            }
            else
            {
                operation.Preparation ??= Task.Run(definition.Prepare);
                if (!operation.Preparation.IsCompleted) return false;
                if (operation.Preparation.Exception is { } failure)
                {
                    Fail(operation, failure.InnerException ?? failure);
                    return true;
                }
                operation.Prepared = operation.Preparation.Result;
                operation.IsPrepared = true;
            }
        }
        if (!operation.AllowSceneActivation) return false;

        var scene = new Scene(operation.BuildIndex, definition.Name);
        try
        {
            definition.Build(scene, operation.Prepared);
        }
        catch (Exception error)
        {
            scene.DestroyAll();
            Fail(operation, error);
            return true;
        }
        if (request.Mode == LoadSceneMode.Single)
        {
            for (int i = loaded.Count - 1; i >= 0; i--) UnloadNow(loaded[i]);
        }
        loaded.Add(scene);
        active ??= scene;
        operation.Scene = scene;
        scene.GoLive();
        SceneLoaded?.Invoke(scene, request.Mode);
        operation.Finish(null);
        return true;
    }

    private bool Unload(SceneOperation operation)
    {
        Scene scene = operation.Scene!;
        if (scene.IsLoaded) UnloadNow(scene);
        operation.Finish(null);
        return true;
    }

    private void UnloadNow(Scene scene)
    {
        scene.DestroyAll();
        loaded.Remove(scene);
        if (active == scene) active = loaded.Count > 0 ? loaded[^1] : null;
        SceneUnloaded?.Invoke(scene);
    }

    private void Fail(SceneOperation operation, Exception error)
    {
        Log.Error($"Loading scene {operation.BuildIndex} ({build[operation.BuildIndex].Name}) failed: {error.Message}");
        operation.Finish(error);
        SceneLoadFailed?.Invoke(operation.BuildIndex, error);
    }

    private int CheckIndex(int buildIndex)
    {
        if ((uint)buildIndex >= (uint)build.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"No scene with build index {buildIndex}; the build holds {build.Count}.");
        }
        return buildIndex;
    }

    private readonly record struct Pending(SceneOperation Operation, LoadSceneMode Mode, bool Plain);
}
