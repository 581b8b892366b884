/*
 * Tests ConvexSweep on bare outlines, without a physics world. Cast moves one outline along a
 * motion and reports when it first overlaps a still one, as a fraction of that motion, with the
 * normal facing back at the mover. Touching without depth counts neither as a hit nor as an
 * overlap.
 */
using System.Numerics;
using Hoseline.Platform.Physics;

namespace Hoseline.Platform.Tests.Physics;

public class ConvexSweepTests
{
    private static readonly Vector2[] UNIT_BOX = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>
    /// Head on, the gap is 3 - 0.5 - 0.5 = 2 and the motion 4, giving 0.5. In the diagonal row the
    /// gaps close at 0.8 / 2 = 0.4 vertically and 1 / 2 = 0.5 sideways; contact needs both, so the
    /// later one sets the time and the normal.
    /// </summary>
    public static TheoryData<string, Vector2[], Vector2, bool, float, Vector2> Sweeps => new()
    {
        { "head on", Shift(UNIT_BOX, 3f, 0f), new Vector2(4f, 0f), true, 0.5f, -Vector2.UnitX },
        { "falls short", Shift(UNIT_BOX, 3f, 0f), new Vector2(1.5f, 0f), false, 0f, Vector2.Zero },
        { "moving away", Shift(UNIT_BOX, 3f, 0f), new Vector2(-4f, 0f), false, 0f, Vector2.Zero },
        { "passes beside", Shift(UNIT_BOX, 3f, 1.5f), new Vector2(6f, 0f), false, 0f, Vector2.Zero },
        { "glances along an edge", Shift(UNIT_BOX, 3f, 1f), new Vector2(6f, 0f), false, 0f, Vector2.Zero },
        { "diagonal into a side", Shift(UNIT_BOX, 2f, 1.8f), new Vector2(2f, 2f), true, 0.5f, -Vector2.UnitX },
        { "onto a segment", [new(-2f, -1f), new(2f, -1f)], new Vector2(0f, -2f), true, 0.25f, Vector2.UnitY },
        { "along a segment", [new(-2f, -0.5f), new(2f, -0.5f)], new Vector2(3f, 0f), false, 0f, Vector2.Zero },
        { "onto a slope", [new(1f, -1f), new(3f, -1f), new(3f, 1f)], new Vector2(2f, 0f), true, 0.5f, Vector2.Normalize(new Vector2(-1f, 1f)) },
    };

    [Theory]
    [MemberData(nameof(Sweeps))]
    public void ASweptBoxMeetsStillOutlinesWhereTheyFirstOverlap(string sweep, Vector2[] still, Vector2 motion, bool hits, float time, Vector2 normal)
    {
        bool hit = ConvexSweep.Cast(UNIT_BOX, still, motion, out float at, out Vector2 facing, out bool startsInside);

        Assert.True(hits == hit, sweep);
        // On a miss the time and normal are not compared, so those columns are only fillers.
        if (!hits) return;
        Assert.False(startsInside, sweep);
        Assert.Equal(time, at, 1e-4f);
        Assert.True(Vector2.Distance(normal, facing) < 1e-4f, $"{sweep}: normal {facing}");
    }

    [Fact]
    public void OverlapNeedsDepthNotJustTouching()
    {
        Assert.True(ConvexSweep.Overlaps(UNIT_BOX, Shift(UNIT_BOX, 0.9f, 0f)));
        // A shift by the full width leaves the boxes sharing an edge, whereas 0.9 leaves them 0.1
        // deep.
        Assert.False(ConvexSweep.Overlaps(UNIT_BOX, Shift(UNIT_BOX, 1f, 0f)));
        // Outlines that overlap from the start are a hit at time 0, marked by startsInside.
        Assert.True(ConvexSweep.Cast(UNIT_BOX, Shift(UNIT_BOX, 0.5f, 0.5f), new Vector2(1f, 0f), out float time, out _, out bool startsInside));
        Assert.True(startsInside);
        Assert.Equal(0f, time);
    }

    /// <summary>
    /// Builds a new array, so the shared UNIT_BOX stays unchanged.
    /// </summary>
    private static Vector2[] Shift(Vector2[] outline, float x, float y) => outline.Select(p => p + new Vector2(x, y)).ToArray();
}
