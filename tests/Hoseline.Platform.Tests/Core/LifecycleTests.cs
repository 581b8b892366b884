/*
 * Specifies when components receive their create, enable and disable callbacks. A component is
 * created once, when its scene is live and its object is active in the hierarchy, and is enabled
 * only while its own Enabled flag is set as well. The tests build objects either inside a scene
 * build, where callbacks are held back until the scene goes live, or in a running world, where
 * they come at once. Probes sharing one log make the order across objects visible.
 */
using Hoseline.Platform.Core;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Scenes;

namespace Hoseline.Platform.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void ObjectsBuiltWithTheSceneAreCreatedOnlyWhenItGoesLive()
    {
        var log = new List<string>();
        LifecycleProbe? probe = null;
        var engine = new Engine(1);
        engine.Scenes.SetBuildList([new SceneDefinition("T", (scene, _) =>
        {
            // Adding the probe during the build logs nothing yet, which is why "built" comes first
            // in the expected log.
            probe = scene.CreateObject("a").AddProbe<LifecycleProbe>("a", log);
            log.Add("built");
        })]);
        engine.Scenes.LoadScene(0);
        var host = new HeadlessHost(engine);

        host.Step();
        // Further frames must not repeat the creation.
        host.Step(3);

        Assert.Equal(["built", "a:create", "a:enable"], log);
        Assert.True(probe!.IsActiveAndEnabled);
    }

    /// <summary>
    /// Each row lists switches to flip and the full log expected, whose leading "create enable"
    /// comes from adding the probe. Repeating a switch adds nothing. In "component-off object-off
    /// object-on" the object's return does not enable a component that is itself off, and when both
    /// are off only the last one switched on brings the enable.
    /// </summary>
    [Theory]
    [InlineData("object-off object-on", "create enable disable enable")]
    [InlineData("component-off component-on", "create enable disable enable")]
    [InlineData("object-off object-off object-on object-on", "create enable disable enable")]
    [InlineData("component-off object-off object-on", "create enable disable")]
    [InlineData("object-off component-off object-on component-on", "create enable disable enable")]
    [InlineData("component-off component-off component-on", "create enable disable enable")]
    public void EnableAndDisableComeInPairsAndCreationHappensOnce(string steps, string expected)
    {
        var log = new List<string>();
        var world = SceneFixture.Start();
        GameObject a = world.Create("a");
        LifecycleProbe probe = a.AddProbe<LifecycleProbe>("a", log);

        foreach (string step in steps.Split(' '))
        {
            switch (step)
            {
                case "object-off": a.SetActive(false); break;
                case "object-on": a.SetActive(true); break;
                case "component-off": probe.Enabled = false; break;
                case "component-on": probe.Enabled = true; break;
            }
            // A frame after every switch shows that stepping brings no extra callbacks.
            world.Step();
        }

        Assert.Equal(expected.Split(' ').Select(e => "a:" + e), log);
    }

    [Fact]
    public void AComponentDisabledBeforeGoingLiveIsCreatedButNotEnabled()
    {
        var log = new List<string>();
        LifecycleProbe? probe = null;
        var world = SceneFixture.Start(scene =>
        {
            probe = scene.CreateObject("a").AddProbe<LifecycleProbe>("a", log);
            probe.Enabled = false;
        });

        Assert.Equal(["a:create"], log);
        Assert.False(probe!.IsActiveAndEnabled);

        // The enable arrives inside this assignment, without a frame, and creation is not
        // repeated.
        probe.Enabled = true;

        Assert.Equal(["a:create", "a:enable"], log);
    }

    [Fact]
    public void ChildrenOfAnInactiveParentWaitUntilTheParentActivates()
    {
        var log = new List<string>();
        GameObject? parent = null;
        GameObject? hiddenChild = null;
        SceneFixture.Start(scene =>
        {
            parent = scene.CreateObject("parent");
            parent.AddProbe<LifecycleProbe>("parent", log);
            var child = new GameObject("child", parent.Transform);
            child.AddProbe<LifecycleProbe>("child", log);
            hiddenChild = new GameObject("hidden", child.Transform);
            hiddenChild.AddProbe<LifecycleProbe>("hidden", log);
            // Switched off on its own account, so it must stay asleep when the parent wakes.
            hiddenChild.SetActive(false);
            parent.SetActive(false);
        });

        Assert.Empty(log);

        // Activation walks from the parent down, finishing create and enable on one object before
        // moving to the next.
        parent!.SetActive(true);

        Assert.Equal(["parent:create", "parent:enable", "child:create", "child:enable"], log);
        Assert.True(hiddenChild!.ActiveSelf == false && !hiddenChild.ActiveInHierarchy);

        log.Clear();
        // With its ancestors active by now, the object's own flag was the last thing holding it
        // back.
        hiddenChild.SetActive(true);

        Assert.Equal(["hidden:create", "hidden:enable"], log);
    }

    [Fact]
    public void DeactivatingAParentDisablesItsWholeSubtree()
    {
        var log = new List<string>();
        var world = SceneFixture.Start();
        GameObject parent = world.Create("parent");
        var child = new GameObject("child", parent.Transform);
        parent.AddProbe<LifecycleProbe>("parent", log);
        child.AddProbe<LifecycleProbe>("child", log);
        log.Clear();

        parent.SetActive(false);

        // Disabling goes from parent to child, the reverse of the order in which destruction ends
        // them.
        Assert.Equal(["parent:disable", "child:disable"], log);
        // The child keeps its own flag; only its state in the hierarchy follows the parent.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void AComponentAddedToALiveActiveObjectIsCreatedAndEnabledAtOnce()
    {
        var log = new List<string>();
        var world = SceneFixture.Start();

        world.Create("a").AddProbe<LifecycleProbe>("a", log);

        Assert.Equal(["a:create", "a:enable"], log);
    }

    [Fact]
    public void NoFrameCallbackRunsBeforeCreation()
    {
        var log = new List<string>();
        GameObject? sleeper = null;
        var world = SceneFixture.Start(scene =>
        {
            scene.CreateObject("early").AddProbe<FrameProbe>("early", log);
            sleeper = scene.CreateObject("late");
            sleeper.AddProbe<FrameProbe>("late", log);
            sleeper.SetActive(false);
        });

        // Starting the world already creates the active object, while the sleeping one logs
        // nothing.
        Assert.Equal(["early:create", "early:enable"], log);

        world.Step(5);
        Assert.DoesNotContain(log, e => e.StartsWith("late:", StringComparison.Ordinal));

        sleeper!.SetActive(true);
        world.Step();

        List<string> late = log.Where(e => e.StartsWith("late:", StringComparison.Ordinal)).ToList();
        // Filtering keeps the log's order, so these two entries come before any frame callback of
        // the sleeper.
        Assert.Equal(["late:create", "late:enable"], late.Take(2));
        Assert.Contains("late:update", late);
        Assert.Contains("late:late", late);
    }

    [Fact]
    public void CreationFollowsTheOrderObjectsWereMadeInTheSceneBuild()
    {
        var log = new List<string>();
        SceneFixture.Start(scene =>
        {
            GameObject zeta = scene.CreateObject("zeta");
            GameObject alpha = scene.CreateObject("alpha");
            var child = new GameObject("child", zeta.Transform);
            alpha.AddProbe<LifecycleProbe>("alpha", log);
            child.AddProbe<LifecycleProbe>("child", log);
            zeta.AddProbe<LifecycleProbe>("zeta", log);
            scene.CreateObject("mid").AddProbe<LifecycleProbe>("mid", log);
        });

        List<string> creates = log.Where(e => e.EndsWith(":create", StringComparison.Ordinal)).ToList();
        // The order is that of making the objects. It follows neither the order in which probes
        // were added, where alpha would lead, nor the hierarchy, where child would come straight
        // after zeta.
        Assert.Equal(["zeta:create", "alpha:create", "child:create", "mid:create"], creates);
    }

    [Fact]
    public void ACreationThatDeactivatesItsObjectHoldsBackTheOtherComponents()
    {
        var log = new List<string>();
        var world = SceneFixture.Start();
        GameObject a = world.Create("a");
        // Both probes are added while the object is off, so a single activation has to deal with
        // the two of them.
        a.SetActive(false);
        a.AddComponent(new LifecycleProbe { Label = "first", Log = log, WhenCreated = p => p.GameObject.SetActive(false) });
        a.AddProbe<LifecycleProbe>("second", log);

        a.SetActive(true);

        // The first probe switches the object off from its own creation, so it is not enabled and
        // the second is not even created.
        Assert.Equal(["first:create"], log);

        a.SetActive(true);

        // The first probe is not created again, so its action does not run a second time and the
        // activation reaches the second probe.
        Assert.Equal(["first:create", "first:enable", "second:create", "second:enable"], log);
    }

    [Fact]
    public void AComponentThatDisablesItselfDuringCreationIsNeverEnabledOrDisabled()
    {
        var log = new List<string>();
        var world = SceneFixture.Start();

        // The flag is cleared between creation and enabling, so the enable is skipped, and no
        // disable is logged because there is none to match.
        LifecycleProbe probe = world.Create("a").AddComponent(new LifecycleProbe { Label = "a", Log = log, WhenCreated = p => p.Enabled = false });

        Assert.Equal(["a:create"], log);
        Assert.False(probe.IsActiveAndEnabled);

        // After that the component behaves like any other, with one callback for each change.
        probe.Enabled = true;
        probe.Enabled = false;

        Assert.Equal(["a:create", "a:enable", "a:disable"], log);
    }
}
