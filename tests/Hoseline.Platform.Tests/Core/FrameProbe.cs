using Hoseline.Platform.Core;

namespace Hoseline.Platform.Tests.Core;

/// <summary>A <see cref="LifecycleProbe"/> that also logs "label:fixed", "label:update" and "label:late".</summary>
internal sealed class FrameProbe : LifecycleProbe, IUpdate, IFixedUpdate, ILateUpdate
{
    /// <summary>Runs inside <see cref="Update"/>, after it is logged.</summary>
    public Action<FrameProbe>? WhenUpdated { get; set; }

    public void FixedUpdate() => Write("fixed");

    public void Update()
    {
        Write("update");
        WhenUpdated?.Invoke(this);
    }

    public void LateUpdate() => Write("late");
}
