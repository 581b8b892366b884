namespace Hoseline.Platform.Core;

/// <summary>
/// Told that a watched transform's world pose went stale: it or an ancestor moved. Only note it
/// here; read the transform later, which also re-arms the telling.
/// </summary>
internal interface ITransformWatcher
{
    void TransformMoved(Transform transform);
}
