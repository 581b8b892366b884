/*
 * Checks when a routine ends because of its owner, and when one may start at all. Most tests start
 * the endless CountFrames on a LifecycleProbe and use its tick count to see whether it still runs.
 * They then disable, deactivate, destroy or stop something, step on, and compare the ticks, the
 * routine's IsDone or the engine's count of live routines. StartRoutine runs the body up to its
 * first yield before it returns, so ticks begin with the next frame.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using Hoseline.Platform.Core;

namespace Hoseline.Platform.Tests.Core;

public class RoutineLifetimeTests
{
    /// <summary>
    /// Yields before it ticks, so starting it adds nothing and each later frame adds one. It never
    /// ends by itself, so when the count stops, something outside has stopped it.
    /// </summary>
    private static IEnumerator CountFrames(Action tick)
    {
        while (true)
        {
            yield return null;
            tick();
        }
    }

    [Theory]
    [InlineData("disable component")]
    [InlineData("deactivate object")]
    [InlineData("deactivate parent")]
    [InlineData("destroy object")]
    [InlineData("destroy component")]
    [InlineData("stop routine")]
    [InlineData("stop all")]
    public void ARoutineDiesWithItsOwnerAndStaysDead(string kill)
    {
        var world = SceneFixture.Start();
        GameObject parent = world.Create("parent");
        var child = new GameObject("child", parent.Transform);
        LifecycleProbe owner = child.AddComponent<LifecycleProbe>();
        int ticks = 0;
        Routine routine = owner.StartRoutine(CountFrames(() => ticks++));
        world.Step(2);
        Assert.Equal(2, ticks);

        switch (kill)
        {
            case "disable component": owner.Enabled = false; break;
            case "deactivate object": child.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy object": GameObject.Destroy(child); break;
            case "destroy component": GameObject.Destroy(owner); break;
            case "stop routine": owner.StopRoutine(routine); break;
            case "stop all": owner.StopAllRoutines(); break;
        }
        // Gives a destruction one frame to take effect before the final tick count is read.
        world.Step();
        int ticksAtDeath = ticks;
        // Turns everything back on, whichever way the routine was ended: a routine that was only
        // paused would tick again in the next five frames and fail the test.
        owner.Enabled = true;
        parent.SetActive(true);
        child.SetActive(true);
        world.Step(5);

        Assert.True(routine.IsDone);
        Assert.Equal(ticksAtDeath, ticks);
        // Two ticks came before the kill. Destruction may let the routine run once more in the
        // following frame, hence 3; the other ways must stop it at 2.
        Assert.InRange(ticksAtDeath, 2, kill.StartsWith("destroy", StringComparison.Ordinal) ? 3 : 2);
        Assert.Equal(0, world.Engine.Routines.Count);
    }

    [Theory]
    [InlineData("disable", false)]
    [InlineData("disable", true)]
    [InlineData("deactivate", false)]
    [InlineData("deactivate", true)]
    public void ARoutineMayTurnItsOwnOwnerOff(string how, bool yieldsAfter)
    {
        var world = SceneFixture.Start();
        LifecycleProbe owner = world.Create("owner").AddComponent<LifecycleProbe>();
        var log = new List<string>();
        IEnumerator Body()
        {
            yield return null;
            // Turning the owner off does not cut the body short: it runs on to its next yield or
            // its end, so "after off" is logged in both variants. Only the code behind a further
            // yield is never reached.
            if (how == "disable") owner.Enabled = false;
            else owner.GameObject.SetActive(false);
            log.Add("after off");
            // Separates a body that ends by itself after the switch-off from one that still asks
            // for another frame; both must leave the routine done.
            if (!yieldsAfter) yield break;
            yield return null;
            log.Add("never");
        }
        Routine routine = owner.StartRoutine(Body());

        world.Step(3);

        Assert.Equal(["after off"], log);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void StoppingOneRoutineLeavesTheOthersRunning()
    {
        var world = SceneFixture.Start();
        LifecycleProbe owner = world.Create("owner").AddComponent<LifecycleProbe>();
        LifecycleProbe stranger = world.Create("stranger").AddComponent<LifecycleProbe>();
        int a = 0;
        int b = 0;
        Routine first = owner.StartRoutine(CountFrames(() => a++));
        owner.StartRoutine(CountFrames(() => b++));

        // A component can stop only its own routines, so this call has no effect and the first
        // counter still ticks in the next frame. That gives 1 for it, and 1 + 2 = 3 for the one
        // left running.
        stranger.StopRoutine(first);
        world.Step();
        owner.StopRoutine(first);
        // Null is accepted and stops nothing.
        owner.StopRoutine(null);
        world.Step(2);

        Assert.Equal(1, a);
        Assert.Equal(3, b);
    }

    [Fact]
    public void AStoppedRoutineIsNotKeptByItsOwner()
    {
        var world = SceneFixture.Start();
        LifecycleProbe owner = world.Create("owner").AddComponent<LifecycleProbe>();

        WeakReference stopped = StartAndStop(owner);
        // Lets a frame pass after the stop, so that the engine has had its turn to let go of the
        // routine before the collection.
        world.Step();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(stopped.IsAlive);
        // Using the owner after the collection keeps it reachable until here, so the routine
        // cannot have vanished merely because its owner did.
        Assert.True(owner.IsActiveAndEnabled);
    }

    /// <summary>
    /// Kept out of line so that the strong reference to the routine lives only in this frame;
    /// inlined, it could linger in the test's own frame and keep the routine alive through the
    /// collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference StartAndStop(LifecycleProbe owner)
    {
        Routine routine = owner.StartRoutine(CountFrames(() => { }));
        owner.StopRoutine(routine);
        return new WeakReference(routine);
    }

    [Fact]
    public void ARoutineCannotStartOnAnInactiveObject()
    {
        var world = SceneFixture.Start();
        LifecycleProbe owner = world.Create("owner").AddComponent<LifecycleProbe>();
        owner.GameObject.SetActive(false);

        Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(CountFrames(() => { })));
        Assert.Equal(0, world.Engine.Routines.Count);
    }

    [Fact]
    public void ARoutineCannotStartInASceneStillBeingBuilt()
    {
        Exception? refused = null;

        SceneFixture.Start(scene =>
        {
            LifecycleProbe owner = scene.CreateObject("owner").AddComponent<LifecycleProbe>();
            // Caught inside the build action and checked afterwards, so the refusal does not abort
            // the scene's own start.
            refused = Record.Exception(() => owner.StartRoutine(CountFrames(() => { })));
        });

        Assert.IsType<InvalidOperationException>(refused);
    }

    [Fact]
    public void ARoutineMayStartDuringCreation()
    {
        var world = SceneFixture.Start();
        int ticks = 0;

        world.Create("owner").AddComponent(new LifecycleProbe { WhenCreated = p => p.StartRoutine(CountFrames(() => ticks++)) });
        world.Step(2);

        Assert.Equal(2, ticks);
    }
}
