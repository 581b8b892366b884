using Hoseline.Platform.Core;

namespace Hoseline.Platform.Scenes;

/// <summary>A scene load or unload in progress; completes on the main thread.</summary>
public sealed class SceneOperation
{
    private Action<SceneOperation>? completed;

    internal SceneOperation(int buildIndex, bool isLoad)
    {
        BuildIndex = buildIndex;
        IsLoad = isLoad;
    }

    public int BuildIndex { get; }

    public bool IsLoad { get; }

    /// <summary>While false, a prepared load waits before creating its objects.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; private set; }

    /// <summary>Set when the load failed; the scene was then not created at all.</summary>
    public Exception? Error { get; private set; }

    public Scene? Scene { get; internal set; }

    /// <summary>Raised once when the operation is done (successfully or not).</summary>
    public event Action<SceneOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else completed += value;
        }
        remove => completed -= value;
    }

    internal Task<object?>? Preparation { get; set; }

    internal object? Prepared { get; set; }

    internal bool IsPrepared { get; set; }

    internal bool Started { get; set; }

    internal void Finish(Exception? error)
    {
        Error = error;
        IsDone = true;
        Action<SceneOperation>? handlers = completed;
        completed = null;
        handlers?.Invoke(this);
    }
}
