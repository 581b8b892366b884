/*
 * Pins down when component callbacks run within a frame, using probes that append "label:event"
 * lines to a shared log. Callbacks follow the order in which components were created, across
 * objects and regardless of being switched off and on. Changes made from inside an update callback
 * are covered as well: additions wait for the next frame, and a component switched off loses its
 * turn in the current pass. Tests that look at a single frame go through Frame, which empties the
 * log before stepping.
 */
using Hoseline.Platform.Core;

namespace Hoseline.Platform.Tests.Core;

public class UpdateOrderTests
{
    /// <summary>
    /// Returns a copy, because the log is cleared and refilled by the next call; a caller holding
    /// two frames would otherwise see the same list twice.
    /// </summary>
    private static List<string> Frame(List<string> log, Action step)
    {
        log.Clear();
        step();
        return log.ToList();
    }

    [Fact]
    public void FrameCallbacksFollowComponentCreationOrderAcrossObjects()
    {
        var log = new List<string>();
        var world = SceneFixture.Start();
        GameObject x = world.Create("x");
        GameObject y = world.Create("y");
        // Creation alternates between the objects, and y goes first although x is older, so
        // grouping by object or ordering by object age would fail.
        y.AddProbe<FrameProbe>("1", log);
        x.AddProbe<FrameProbe>("2", log);
        y.AddProbe<FrameProbe>("3", log);

        List<string> frame = Frame(log, () => world.Step());

        Assert.Equal(["1:update", "2:update", "3:update"], frame.Where(e => e.EndsWith(":update", StringComparison.Ordinal)));
        Assert.Equal(["1:late", "2:late", "3:late"], frame.Where(e => e.EndsWith(":late", StringComparison.Ordinal)));
    }

    [Fact]
    public void AReEnabledComponentKeepsItsPlaceInTheOrder()
    {
        var log = new List<string>();
        var world = SceneFixture.Start();
        FrameProbe first = world.Create("a").AddProbe<FrameProbe>("1", log);
        world.Create("b").AddProbe<FrameProbe>("2", log);
        GameObject c = world.Create("c");
        c.AddProbe<FrameProbe>("3", log);
        first.Enabled = false;
        c.SetActive(false);
        // One frame runs with components 1 and 3 off, leaving only 2 active; an implementation
        // that appends on re-enabling would then give 2 first.
        world.Step();

        c.SetActive(true);
        first.Enabled = true;
        List<string> frame = Frame(log, () => world.Step());

        Assert.Equal(["1:update", "2:update", "3:update"], frame.Where(e => e.EndsWith(":update", StringComparison.Ordinal)));
    }

    [Fact]
    public void AComponentAddedDuringTheUpdatePassIsFirstUpdatedInTheNextFrame()
    {
        var log = new List<string>();
        var world = SceneFixture.Start();
        GameObject host = world.Create("host");
        bool added = false;
        host.AddComponent(new FrameProbe
        {
            Label = "a",
            Log = log,
            WhenUpdated = p =>
            {
                // The callback runs again in the second frame, and without this guard it would add
                // another "b" there.
                if (added) return;
                added = true;
                p.GameObject.AddProbe<FrameProbe>("b", log);
            },
        });

        List<string> first = Frame(log, () => world.Step());
        List<string> second = Frame(log, () => world.Step());

        // Creation and enabling happen inside a's callback, straight after its update line.
        // Leading fixed-step lines are skipped because they come before the update pass.
        Assert.Equal(["a:update", "b:create", "b:enable"], first.SkipWhile(e => e == "a:fixed").Take(3));
        Assert.DoesNotContain("b:update", first);
        Assert.Equal(1, second.Count(e => e == "b:update"));
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("disable-enable")]
    [InlineData("deactivate-activate")]
    public void AComponentSwitchedOffDuringThePassIsNotCalledLaterInIt(string action)
    {
        var log = new List<string>();
        var world = SceneFixture.Start();
        FrameProbe? victim = null;
        bool acted = false;
        world.Create("a").AddComponent(new FrameProbe
        {
            Label = "a",
            Log = log,
            WhenUpdated = _ =>
            {
                if (acted) return;
                acted = true;
                switch (action)
                {
                    case "disable": victim!.Enabled = false; break;
                    case "deactivate": victim!.GameObject.SetActive(false); break;
                    case "disable-enable": victim!.Enabled = false; victim.Enabled = true; break;
                    case "deactivate-activate": victim!.GameObject.SetActive(false); victim.GameObject.SetActive(true); break;
                }
            },
        });
        // Created after "a", so its turn in the pass comes later. The lambda captures the
        // variable, not its value, so it sees the victim as long as this runs before the first
        // step.
        victim = world.Create("b").AddProbe<FrameProbe>("b", log);

        List<string> frame = Frame(log, () => world.Step());
        List<string> next = Frame(log, () => world.Step());

        Assert.DoesNotContain("b:update", frame);
        // A dash marks the actions that switch the victim back on: those give one update in the
        // next frame, the others none.
        Assert.Equal(action.Contains('-') ? 1 : 0, next.Count(e => e == "b:update"));
    }

    [Fact]
    public void AComponentDisabledDuringItsOwnPassIsNotCalledAgainInTheNextPasses()
    {
        var log = new List<string>();
        var world = SceneFixture.Start();
        world.Create("a").AddComponent(new FrameProbe { Label = "a", Log = log, WhenUpdated = p => p.Enabled = false });

        world.Step(3);

        Assert.Equal(1, log.Count(e => e == "a:update"));
        Assert.Equal(1, log.Count(e => e == "a:disable"));
    }
}
