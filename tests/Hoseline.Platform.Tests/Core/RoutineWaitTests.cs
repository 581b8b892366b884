/*
 * Checks what a routine may yield and in which frame it resumes. Start supplies a live world with
 * one owner; a local iterator is started on it, frames are stepped by hand, and the recorded frame
 * numbers are compared with the expected ones. A body runs at once up to its first real wait,
 * which is why some tests need no step at all. Timed waits are measured with FramesUntil, the
 * order within a frame with a FrameProbe that logs its callbacks.
 */
using System.Collections;
using Hoseline.Platform.Core;

namespace Hoseline.Platform.Tests.Core;

public class RoutineWaitTests
{
    /// <summary>
    /// Lies outside the frame counts FramesUntil can return, which start at 1.
    /// </summary>
    private const int NEVER = -1;

    private static (SceneFixture World, LifecycleProbe Owner) Start()
    {
        var world = SceneFixture.Start();
        return (world, world.Create("owner").AddComponent<LifecycleProbe>());
    }

    /// <summary>Frames stepped until <paramref name="done"/> holds, or <see cref="NEVER"/> within the limit.</summary>
    private static int FramesUntil(SceneFixture world, Func<bool> done, int limit = 200)
    {
        // The condition is tested only after a step, so a result of 1 means that the first frame
        // fulfilled it.
        for (int frames = 1; frames <= limit; frames++)
        {
            world.Step();
            if (done()) return frames;
        }
        return NEVER;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WaitingForTheNextFrameResumesExactlyOneFrameLater(bool useInstance)
    {
        (SceneFixture world, LifecycleProbe owner) = Start();
        var resumedAt = new List<long>();
        IEnumerator Body()
        {
            yield return useInstance ? WaitForNextFrame.Instance : null;
            resumedAt.Add(Time.FrameCount);
        }
        long started = Time.FrameCount;

        owner.StartRoutine(Body());
        world.Step(3);

        Assert.Equal([started + 1], resumedAt);
    }

    [Fact]
    public void ARoutineStartedDuringUpdateResumesInTheNextFrameNotTheSameOne()
    {
        var world = SceneFixture.Start();
        var log = new List<string>();
        long startedIn = 0;
        long resumedIn = 0;
        IEnumerator Body()
        {
            log.Add("begin");
            yield return null;
            resumedIn = Time.FrameCount;
        }
        world.Create("a").AddComponent(new FrameProbe
        {
            Label = "a",
            Log = log,
            WhenUpdated = p =>
            {
                // Zero doubles as "not started yet", so only the first update starts the routine.
                if (startedIn != 0) return;
                startedIn = Time.FrameCount;
                p.StartRoutine(Body());
            },
        });

        world.Step(3);

        Assert.Equal(startedIn + 1, resumedIn);
        // The probe logs its update before running WhenUpdated, and "begin" follows directly
        // because the body starts inside StartRoutine, not at a later point of the frame.
        Assert.Equal(["a:update", "begin"], log.SkipWhile(e => e != "a:update").Take(2));
    }

    /// <summary>
    /// The wait is 0.5 s, so frames = 0.5 / (delta × scale) on the game clock: 30 at 1/60, 60 at
    /// half speed, 8 at 0.0625. At scale 0 game time never advances and the 200-frame limit yields
    /// NEVER, while the real clock ignores the scale and still needs 30.
    /// </summary>
    [Theory]
    [InlineData("game", 1f, 1f / 60f, 30)]
    [InlineData("game", 0.5f, 1f / 60f, 60)]
    [InlineData("game", 0f, 1f / 60f, NEVER)]
    [InlineData("real", 1f, 1f / 60f, 30)]
    [InlineData("real", 0f, 1f / 60f, 30)]
    [InlineData("game", 1f, 0.0625f, 8)]
    [InlineData("real", 0f, 0.03125f, 16)]
    public void TimedWaitsCountTheirOwnClock(string clock, float timeScale, float delta, int expectedFrames)
    {
        (SceneFixture world, LifecycleProbe owner) = Start();
        world.Host.Delta = delta;
        Time.TimeScale = timeScale;
        bool done = false;
        IEnumerator Body()
        {
            yield return clock == "game" ? new WaitForSeconds(0.5f) : new WaitForSecondsRealtime(0.5f);
            done = true;
        }

        owner.StartRoutine(Body());

        Assert.Equal(expectedFrames, FramesUntil(world, () => done));
    }

    [Fact]
    public void AGameTimeWaitPausedHalfwayResumesWhenTimeRunsAgain()
    {
        (SceneFixture world, LifecycleProbe owner) = Start();
        bool done = false;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(0.5f);
            done = true;
        }
        owner.StartRoutine(Body());
        // Uses up 10 of the 30 frames that 0.5 s takes. The 100 frames at scale 0 must count for
        // nothing, which leaves exactly 20.
        world.Step(10);

        Time.TimeScale = 0f;
        world.Step(100);
        Assert.False(done);
        Time.TimeScale = 1f;

        Assert.Equal(20, FramesUntil(world, () => done));
    }

    [Fact]
    public void OneReusedWaitTicksAtEvenIntervals()
    {
        (SceneFixture world, LifecycleProbe owner) = Start();
        var ticks = new List<long>();
        // One object is yielded again and again, so each yield must begin a full wait of its own:
        // 0.3 s is 18 frames, and 180 frames give ten ticks.
        var tick = new WaitForSeconds(0.3f);
        IEnumerator Body()
        {
            while (true)
            {
                yield return tick;
                ticks.Add(Time.FrameCount);
            }
        }
        long started = Time.FrameCount;

        owner.StartRoutine(Body());
        world.Step(180);

        // Tick i is due at 18 × i frames after the start, so a single frame of drift in any
        // interval fails.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => started + 18L * i), ticks);
    }

    [Fact]
    public void AnEndOfFrameWaitResumesInTheSameFrameAfterTheAfterFramePass()
    {
        var world = SceneFixture.Start();
        var log = new List<string>();
        IEnumerator Body()
        {
            yield return WaitForEndOfFrame.Instance;
            log.Add($"end-of-frame {Time.FrameCount}");
        }
        bool started = false;
        world.Create("a").AddComponent(new FrameProbe
        {
            Label = "a",
            Log = log,
            WhenUpdated = p =>
            {
                if (started) return;
                started = true;
                p.StartRoutine(Body());
            },
        });
        // Drops what was logged while the probe was attached, leaving only the frame run below.
        log.Clear();

        // Runs the frame directly on the engine, as this overload takes the after-frame action
        // that the test needs to place in the log.
        world.Engine.RunFrame(1f / 60f, () => log.Add("draw"));

        // Fixed updates are filtered out so the result does not depend on how many fixed steps the
        // frame takes. The matching frame number shows that the routine did not slip into the next
        // frame.
        Assert.Equal(["a:update", "a:late", "draw", $"end-of-frame {Time.FrameCount}"], log.Where(e => e != "a:fixed"));
    }

    [Fact]
    public void ARoutineCanWaitForAnotherRoutineToFinish()
    {
        (SceneFixture world, LifecycleProbe owner) = Start();
        var log = new List<string>();
        long innerEnded = 0;
        long outerResumed = 0;
        IEnumerator Inner()
        {
            for (int i = 0; i < 3; i++) yield return null;
            innerEnded = Time.FrameCount;
            log.Add("inner end");
        }
        IEnumerator Outer()
        {
            yield return owner.StartRoutine(Inner());
            outerResumed = Time.FrameCount;
            log.Add("outer after");
        }

        owner.StartRoutine(Outer());
        world.Step(6);

        Assert.Equal(["inner end", "outer after"], log);
        // Whether the outer routine resumes in the frame the inner one ends or in the one after is
        // left open; earlier or later fails.
        Assert.InRange(outerResumed, innerEnded, innerEnded + 1);
    }

    [Fact]
    public void WaitingForAFinishedRoutineGoesOnAtOnce()
    {
        (_, LifecycleProbe owner) = Start();
        // An empty enumerator ends on its first MoveNext, so this routine is already done when
        // StartRoutine returns.
        Routine finished = owner.StartRoutine(Enumerable.Empty<object>().GetEnumerator());
        bool after = false;
        IEnumerator Body()
        {
            yield return finished;
            after = true;
        }

        Routine waiter = owner.StartRoutine(Body());

        // No frame has been stepped, so both routines must have run to their end inside
        // StartRoutine.
        Assert.True(finished.IsDone);
        Assert.True(after);
        Assert.True(waiter.IsDone);
    }

    [Fact]
    public void ANestedIteratorRunsToItsEndBeforeTheOuterOneGoesOn()
    {
        (SceneFixture world, LifecycleProbe owner) = Start();
        var log = new List<string>();
        IEnumerator Deepest()
        {
            yield return null;
            log.Add($"deepest {Time.FrameCount}");
        }
        IEnumerator Inner()
        {
            log.Add("inner start");
            yield return null;
            yield return Deepest();
            log.Add($"inner end {Time.FrameCount}");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            log.Add($"outer after {Time.FrameCount}");
        }
        long start = Time.FrameCount;

        Routine routine = owner.StartRoutine(Outer());
        world.Step(4);

        // "inner start" is logged during the start itself. In frame start + 1 Inner goes on and
        // enters Deepest, which waits at once. In start + 2 Deepest ends, and Inner and Outer
        // finish in that same frame, as returning from a nested iterator costs no extra frame.
        Assert.Equal(["inner start", $"deepest {start + 2}", $"inner end {start + 2}", $"outer after {start + 2}"], log);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void ARoutineWithoutWaitsEndsAtOnce()
    {
        (SceneFixture world, LifecycleProbe owner) = Start();
        int before = world.Engine.Routines.Count;
        int runs = 0;
        IEnumerator Body()
        {
            runs++;
            yield break;
        }

        Routine routine = owner.StartRoutine(Body());

        Assert.True(routine.IsDone);
        Assert.Equal(1, runs);
        // A routine that is finished at its start must not stay registered with the engine.
        Assert.Equal(before, world.Engine.Routines.Count);
    }

    [Fact]
    public void YieldingSomethingThatIsNotAWaitIsAnError()
    {
        (_, LifecycleProbe owner) = Start();
        IEnumerator Body()
        {
            yield return 5;
        }

        // The error reaches the caller of StartRoutine itself, because the first yield is examined
        // during the start.
        Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(Body()));
    }
}
