/*
 * Pins down deferred destruction: Destroy only marks its target, and the end of the frame disables
 * it, destroys it and detaches it from scene and parent. The tests call Destroy, step the world
 * once and compare the state before and after that step. Probes write their callbacks to a shared
 * log, which is cleared after setup where creation entries would get in the way. The last test
 * covers Exists, which reports whether a reference still points to a usable object or component.
 */
using Hoseline.Platform.Core;

namespace Hoseline.Platform.Tests.Core;

public class DestroyTests
{
    [Fact]
    public void DestructionWaitsForTheEndOfTheFrameAndTakesTheChildren()
    {
        var log = new List<string>();
        var world = SceneFixture.Start();
        GameObject victim = world.Create("victim");
        var child = new GameObject("child", victim.Transform);
        bool sawAliveAfterDestroy = false;
        world.Create("killer").AddComponent(new FrameProbe
        {
            Label = "killer",
            Log = log,
            WhenUpdated = _ =>
            {
                // Called in the middle of the frame, so the two checks on the next line show that
                // the victim outlives the call itself.
                GameObject.Destroy(victim);
                sawAliveAfterDestroy = !victim.IsDestroyed && victim.Exists();
            },
        });
        victim.AddProbe<FrameProbe>("victim", log);
        child.AddProbe<FrameProbe>("child", log);
        log.Clear();

        world.Step();

        Assert.True(sawAliveAfterDestroy);
        // The victim still takes part in the rest of the frame in which it was destroyed.
        Assert.Contains("victim:update", log);
        Assert.Contains("victim:late", log);
        // Children go before their parent, and within each object the disable comes before the
        // destroy.
        Assert.Equal(["child:disable", "child:destroy", "victim:disable", "victim:destroy"], log.Where(e => e.EndsWith(":disable", StringComparison.Ordinal) || e.EndsWith(":destroy", StringComparison.Ordinal)));
        Assert.True(victim.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(victim, world.Scene.Objects);
        Assert.DoesNotContain(child, world.Scene.Objects);
        Assert.DoesNotContain(victim, world.Scene.RootObjects);

        log.Clear();
        world.Step();
        // The killer calls Destroy on the dead victim again in this frame, and that must bring no
        // further callbacks. Distinct leaves only the kinds of entry, not how often each occurred.
        Assert.Equal(["killer:fixed", "killer:update", "killer:late"], log.Distinct());
    }

    [Fact]
    public void DestroyingAChildDetachesItFromItsParent()
    {
        var world = SceneFixture.Start();
        GameObject parent = world.Create("parent");
        var child = new GameObject("child", parent.Transform);

        GameObject.Destroy(child);
        // Until the frame ends the child still counts as attached.
        Assert.Equal(1, parent.Transform.ChildCount);
        world.Step();

        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.False(parent.IsDestroyed);
    }

    [Fact]
    public void DestroyingTwiceOrWithTheParentEndsEachComponentOnce()
    {
        var log = new List<string>();
        var world = SceneFixture.Start();
        GameObject parent = world.Create("parent");
        var child = new GameObject("child", parent.Transform);
        child.AddProbe<LifecycleProbe>("child", log);

        // The child is marked directly, through its parent, and directly once more; the three
        // requests must still end it once.
        GameObject.Destroy(child);
        GameObject.Destroy(parent);
        GameObject.Destroy(child);
        world.Step();

        Assert.Equal(1, log.Count(e => e == "child:disable"));
        Assert.Equal(1, log.Count(e => e == "child:destroy"));
    }

    [Fact]
    public void ANeverCreatedComponentGetsNoDestroyCallback()
    {
        var log = new List<string>();
        var world = SceneFixture.Start();
        GameObject sleeper = world.Create("sleeper");
        // Switched off before the probe is added, so OnCreate does not run and there is nothing
        // for OnDestroy to undo.
        sleeper.SetActive(false);
        sleeper.AddProbe<LifecycleProbe>("sleeper", log);

        GameObject.Destroy(sleeper);
        world.Step();

        Assert.Empty(log);
        Assert.True(sleeper.IsDestroyed);
    }

    [Fact]
    public void DestroyingAComponentRemovesOnlyItAndItCannotBeEnabledAgain()
    {
        var log = new List<string>();
        var world = SceneFixture.Start();
        GameObject owner = world.Create("owner");
        FrameProbe probe = owner.AddProbe<FrameProbe>("p", log);
        log.Clear();

        GameObject.Destroy(probe);
        // A component waiting for destruction can still be found on its owner.
        Assert.Same(probe, owner.GetComponent<FrameProbe>());
        world.Step();

        Assert.Null(owner.GetComponent<FrameProbe>());
        Assert.Empty(owner.Components);
        Assert.False(owner.IsDestroyed);
        Assert.Equal(["p:disable", "p:destroy"], log.Where(e => e is "p:enable" or "p:disable" or "p:destroy"));

        log.Clear();
        // Switching off first makes the next assignment a real change, not a repeat of the current
        // value, so it would enable the probe if that were still possible.
        probe.Enabled = false;
        probe.Enabled = true;
        world.Step();

        Assert.Empty(log);
        Assert.False(probe.IsActiveAndEnabled);
    }

    public static TheoryData<string, bool> ExistsCases => new()
    {
        { "null", false },
        { "live", true },
        { "pending", true },
        { "destroyed", false },
        { "component of destroyed object", false },
        { "destroyed component", false },
        { "object of destroyed component", true },
        { "object of an earlier engine", false },
    };

    /// <summary>
    /// Where two results are combined, false cases use "or" and true cases use "and", so one wrong
    /// answer is enough to fail the row.
    /// </summary>
    [Theory]
    [MemberData(nameof(ExistsCases))]
    public void ExistsTreatsDestroyedObjectsAsAbsent(string what, bool expected)
    {
        var world = SceneFixture.Start();
        GameObject target = world.Create("target");
        LifecycleProbe probe = target.AddComponent<LifecycleProbe>();

        bool exists;
        switch (what)
        {
            case "null":
                // Exists can be called on a null reference and answers false instead of throwing.
                exists = ((GameObject?)null).Exists() || ((Component?)null).Exists();
                break;
            case "live":
                exists = target.Exists() && probe.Exists();
                break;
            case "pending":
                GameObject.Destroy(target);
                exists = target.Exists() && probe.Exists();
                break;
            case "destroyed":
                GameObject.Destroy(target);
                world.Step();
                exists = target.Exists();
                break;
            case "component of destroyed object":
                GameObject.Destroy(target);
                world.Step();
                exists = probe.Exists();
                break;
            case "destroyed component":
                GameObject.Destroy(probe);
                world.Step();
                exists = probe.Exists();
                break;
            case "object of destroyed component":
                GameObject.Destroy(probe);
                world.Step();
                exists = target.Exists();
                break;
            default:
                // Starting a second engine makes the first one's objects absent, although nobody
                // destroyed them.
                SceneFixture.Start();
                exists = target.Exists() || probe.Exists();
                break;
        }

        Assert.Equal(expected, exists);
    }
}
