using System.Collections;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Ui;

namespace Hoseline.Platform.Tests.Core;

/// <summary>Names each stage of the frame it takes part in, from key input to destruction.</summary>
internal sealed class FrameOrderRecorder : Component, IKeyInputHandler, IFixedUpdate, IUpdate, ILateUpdate
{
    public List<string> Log { get; } = new();

    public void HandleKeys(InputState input) => Log.Add("input");

    public void FixedUpdate() => Log.Add("fixed");

    public void Update() => Log.Add("update");

    public void LateUpdate() => Log.Add("late");

    /// <summary>A routine that resumes in the next frame, then again at that frame's end.</summary>
    public IEnumerator NextFrameThenEnd()
    {
        yield return null;
        Log.Add("routine");
        yield return WaitForEndOfFrame.Instance;
        Log.Add("end-of-frame");
    }
}
