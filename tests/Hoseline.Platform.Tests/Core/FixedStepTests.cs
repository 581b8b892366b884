/*
 * Tests how frame time becomes fixed steps and what the clock reports along the way. A frame's
 * delta is cut to a maximum, scaled, and added to an accumulator that pays out 0.02 s steps up to
 * a limit per frame. Most tests start the world with a zero delta, so that the starting frame
 * leaves no remainder behind, and then set the host's delta and count "fixed" entries in a probe's
 * log.
 */
using Hoseline.Platform.Core;
using Hoseline.Platform.Runtime;

namespace Hoseline.Platform.Tests.Core;

public class FixedStepTests
{
    /// <summary>
    /// Runs the frames one by one, clearing the log before each, and returns the number of fixed
    /// steps in each frame.
    /// </summary>
    private static List<int> StepsPerFrame(float delta, float timeScale, int frames)
    {
        var log = new List<string>();
        var world = SceneFixture.Start(delta: 0f);
        world.Host.Delta = delta;
        world.Create("counter").AddProbe<FrameProbe>("c", log);
        world.Engine.Clock.TimeScale = timeScale;
        var counts = new List<int>();
        for (int i = 0; i < frames; i++)
        {
            log.Clear();
            world.Step();
            counts.Add(log.Count(e => e == "c:fixed"));
        }
        return counts;
    }

    /// <summary>
    /// At 0.05 s the first frame pays out two steps and keeps 0.01 s, so the next has 0.06 s and
    /// pays out three. A scale of 3 asks for 15 steps and gets five; a 1 s frame is first cut to
    /// 0.1 s, which is five steps.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1f, "2 3 2 3 2 3 2 3")]
    [InlineData(0.02f, 1f, "1 1 1 1 1 1 1 1")]
    [InlineData(0.01f, 1f, "0 1 0 1 0 1 0 1")]
    [InlineData(0.1f, 1f, "5 5 5 5 5 5 5 5")]
    [InlineData(0.04f, 0.5f, "1 1 1 1 1 1 1 1")]
    [InlineData(0.05f, 0f, "0 0 0 0 0 0 0 0")]
    [InlineData(0.1f, 3f, "5 5 5 5 5 5 5 5")]
    [InlineData(1f, 1f, "5 5 5 5 5 5 5 5")]
    public void TheAccumulatorHandsOutFixedStepsPerFrame(float delta, float timeScale, string expected)
    {
        List<int> counts = StepsPerFrame(delta, timeScale, 8);

        Assert.Equal(expected.Split(' ').Select(int.Parse), counts);
        Assert.All(counts, c => Assert.InRange(c, 0, Engine.MAX_PHYSICS_STEPS));
    }

    [Fact]
    public void FramesOfFiftyMillisecondsKeepFiveStepsPerTenthOfASecondOverALongRun()
    {
        List<int> counts = StepsPerFrame(0.05f, 1f, 400);

        // 400 frames of 0.05 s are 20 s, or 1000 steps; a rounding drift in the accumulator would
        // show up in one of the pairs.
        for (int i = 0; i + 1 < counts.Count; i += 2) Assert.Equal(5, counts[i] + counts[i + 1]);
        Assert.Equal(1000, counts.Sum());
    }

    [Fact]
    public void ABacklogBeyondTheStepLimitIsDroppedNotCaughtUpLater()
    {
        var log = new List<string>();
        var world = SceneFixture.Start(delta: 0f);
        world.Create("counter").AddProbe<FrameProbe>("c", log);
        world.Host.Delta = 0.1f;
        // Each of these frames is worth 0.4 s, or 20 steps, of which five run.
        Time.TimeScale = 4f;
        world.Step(3);

        Time.TimeScale = 1f;
        world.Host.Delta = Clock.FIXED_DELTA;
        log.Clear();
        world.Step();

        // A kept backlog would fill this frame up to the limit instead of giving the single step
        // it is worth.
        Assert.Equal(1, log.Count(e => e == "c:fixed"));
    }

    [Fact]
    public void TheClockCutsALongFrameAndReportsScaledAndRealTime()
    {
        var world = SceneFixture.Start(delta: 1f);
        // The starting frame has already moved the clock, so the test compares differences.
        double gameBefore = Time.GameTime;
        double realBefore = Time.RealTime;
        long frameBefore = Time.FrameCount;

        Time.TimeScale = 0.5f;
        world.Step();

        Assert.Equal(Clock.MAX_FRAME_DELTA, Time.UnscaledDeltaTime);
        Assert.Equal(Clock.MAX_FRAME_DELTA * 0.5f, Time.DeltaTime, 6);
        Assert.Equal(0.05, Time.GameTime - gameBefore, 6);
        Assert.Equal(0.1, Time.RealTime - realBefore, 6);
        Assert.Equal(frameBefore + 1, Time.FrameCount);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-0.5f)]
    public void ABrokenFrameDeltaCountsAsNoTime(float delta)
    {
        var world = SceneFixture.Start();
        double before = Time.GameTime;

        world.Engine.RunFrame(delta);

        Assert.Equal(0f, Time.UnscaledDeltaTime);
        Assert.Equal(before, Time.GameTime);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void TheTimeScaleCannotBeNegative(float scale)
    {
        SceneFixture.Start();

        // The rejected value must leave the previous scale in force.
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = scale);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void DeltaTimeIsTheFixedStepInsideAStepAndTheFrameOutside()
    {
        var world = SceneFixture.Start(delta: 0f);
        world.Host.Delta = 0.05f;
        var seen = new List<(string Where, float Delta)>();
        world.Create("probe").AddComponent(new DeltaProbe(seen));

        world.Step();

        // The two steps use 0.04 s of the frame, yet Update sees the full 0.05 s.
        Assert.Equal([("fixed", Clock.FIXED_DELTA), ("fixed", Clock.FIXED_DELTA), ("update", 0.05f)], seen);
    }

    private sealed class DeltaProbe(List<(string, float)> seen) : Component, IFixedUpdate, IUpdate
    {
        public void FixedUpdate() => seen.Add(("fixed", Time.DeltaTime));

        public void Update() => seen.Add(("update", Time.DeltaTime));
    }
}
