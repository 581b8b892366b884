/*
 * Fixes the order of the stages in one frame by giving each stage something to log. The test first
 * brings a scene live, then queues a routine, an additive scene load, a destruction and a posted
 * action, and runs a single frame over them all.
 */
using Hoseline.Platform.Core;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Scenes;

namespace Hoseline.Platform.Tests.Core;

public class FrameOrderTests
{
    [Fact]
    public void OneFrameRunsItsStagesInTheDocumentedOrder()
    {
        var engine = new Engine(1);
        FrameOrderRecorder? recorder = null;
        engine.Scenes.SetBuildList(
        [
            new SceneDefinition("main", (scene, _) => recorder = scene.CreateObject("recorder").AddComponent<FrameOrderRecorder>()),
            new SceneDefinition("extra", (scene, _) => { }),
        ]);
        engine.Scenes.LoadScene(0);
        // This frame takes the scene live, so the recorder exists and receives callbacks from here
        // on.
        engine.RunFrame(Clock.FIXED_DELTA);
        FrameOrderRecorder rec = recorder!;
        GameObject doomed = engine.Scenes.ActiveScene!.CreateObject("doomed");
        doomed.AddComponent(new LifecycleProbe { Label = "doomed", Log = rec.Log });
        engine.Scenes.SceneLoaded += (_, _) => rec.Log.Add("scene");
        rec.StartRoutine(rec.NextFrameThenEnd());
        engine.Scenes.LoadScene(1, LoadSceneMode.Additive);
        GameObject.Destroy(doomed);
        var worker = new Thread(() => engine.MainThread.Post(() => rec.Log.Add("posted")));
        worker.Start();
        // Joining makes sure the action is queued before the frame under test begins.
        worker.Join();
        // Drops the create and enable entries that "doomed" wrote during setup.
        rec.Log.Clear();

        // One fixed delta of frame time yields exactly one "fixed" entry.
        engine.RunFrame(Clock.FIXED_DELTA, () => rec.Log.Add("draw"));

        Assert.Equal(
            ["posted", "input", "fixed", "update", "routine", "late", "scene", "draw", "end-of-frame", "doomed:disable", "doomed:destroy"],
            rec.Log);
    }
}
