/*
 * Checks what ray queries report: the order of hits, the point, normal, distance and fraction of
 * each, and the cases that must find nothing. Each test builds its own small world of boxes,
 * polygons or edges and casts into it without running further steps. Boxes are mostly one unit
 * wide, so a face lies half a unit before the centre.
 */
using System.Numerics;
using Hoseline.Platform.Physics;

namespace Hoseline.Platform.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// The buffer lengths cover too short, exact and too long. With length 1 the query must keep
    /// Near although it was created last, so it cannot just stop when the buffer is full.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "Near" })]
    [InlineData(2, new[] { "Near", "Middle" })]
    [InlineData(3, new[] { "Near", "Middle", "Far" })]
    [InlineData(5, new[] { "Near", "Middle", "Far" })]
    public void AllHitsComeNearestFirstAndAShortBufferKeepsTheNearest(int bufferLength, string[] expected)
    {
        var world = new PhysicsFixture();
        // Created far to near, so neither creation nor tree order can pass for distance order.
        world.StaticBox("Far", new Vector2(9f, 0f), Vector2.One);
        world.StaticBox("Middle", new Vector2(6f, 0f), Vector2.One);
        world.StaticBox("Near", new Vector2(3f, 0f), Vector2.One);
        var hits = new RaycastHit2D[bufferLength];

        int count = Physics2D.RaycastNonAlloc(Vector2.Zero, Vector2.UnitX, 20f, hits, LayerMask.Everything);

        // Only the first count entries are filled; with a buffer of 5 the last two hold no hit.
        Assert.Equal(expected, hits.Take(count).Select(h => h.Collider!.GameObject.Name));
        Assert.Equal(2.5f, hits[0].Distance, 1e-4f);
    }

    /// <summary>
    /// Each row gives the ray's origin and direction, then the expected point, normal and distance.
    /// A direction of length 7 still yields 4.5, so distance does not depend on the vector's
    /// length. The diagonal ray meets the slope y = x + 1 where 4 - x = x + 1, at (1.5, 2.5), a
    /// distance of √(1.5² + 1.5²) = √4.5.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, float> NearestHits => new()
    {
        { "from the left", new Vector2(-5f, 0f), Vector2.UnitX, new Vector2(-0.5f, 0f), -Vector2.UnitX, 4.5f },
        { "from above", new Vector2(0.2f, 5f), -Vector2.UnitY, new Vector2(0.2f, 0.5f), Vector2.UnitY, 4.5f },
        { "long direction", new Vector2(0f, -5f), new Vector2(0f, 7f), new Vector2(0f, -0.5f), -Vector2.UnitY, 4.5f },
        { "diagonal onto the slope", new Vector2(0f, 4f), new Vector2(1f, -1f), new Vector2(1.5f, 2.5f), Vector2.Normalize(new Vector2(-1f, 1f)), MathF.Sqrt(4.5f) },
    };

    [Theory]
    [MemberData(nameof(NearestHits))]
    public void TheNearestHitReportsWhereAndHowTheRayMetTheSurface(string ray, Vector2 origin, Vector2 direction, Vector2 point, Vector2 normal, float distance)
    {
        var world = new PhysicsFixture();
        world.StaticBox("Box", Vector2.Zero, Vector2.One);
        // A 45-degree slope rising from (1, 2) to (2, 3), facing up and left.
        world.Create("Slope", Vector2.Zero).AddComponent(new PolygonCollider2D { Points = [new(1f, 2f), new(2f, 2f), new(2f, 3f)] });

        RaycastHit2D hit = Physics2D.Raycast(origin, direction, 10f, LayerMask.Everything);

        Assert.True(hit, ray);
        Assert.True(Vector2.Distance(point, hit.Point) < 1e-3f, $"{ray}: point {hit.Point}");
        Assert.True(Vector2.Distance(normal, hit.Normal) < 1e-3f, $"{ray}: normal {hit.Normal}");
        Assert.Equal(distance, hit.Distance, 1e-3f);
        // The fraction is the share of the ray's maximum length, so 4.5 out of 10 gives 0.45.
        Assert.Equal(distance / 10f, hit.Fraction, 1e-4f);
    }

    [Fact]
    public void RaysThatCannotHitReportNothing()
    {
        var world = new PhysicsFixture();
        world.StaticBox("Box", new Vector2(3f, 0f), Vector2.One);
        var hits = new RaycastHit2D[4];

        // A direction of zero gives a miss, not an error.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.Zero, 10f, LayerMask.Everything));
        // The box's near face is at 2.5, half a unit beyond the end of this ray.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 2f, LayerMask.Everything));
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 0f, LayerMask.Everything));
        Assert.False(Physics2D.Raycast(Vector2.Zero, -Vector2.UnitX, 10f, LayerMask.Everything));
        Assert.Equal(0, Physics2D.RaycastNonAlloc(Vector2.Zero, Vector2.Zero, 10f, hits, LayerMask.Everything));
        // An empty buffer is allowed and counts no hits, although the ray does cross the box.
        Assert.Equal(0, Physics2D.RaycastNonAlloc(Vector2.Zero, Vector2.UnitX, 10f, [], LayerMask.Everything));
    }

    [Fact]
    public void ARayStartingInsideAShapeSkipsItAndFindsTheNextOne()
    {
        var world = new PhysicsFixture();
        world.StaticBox("Around", Vector2.Zero, new Vector2(2f, 2f));
        world.StaticBox("Ahead", new Vector2(5f, 0f), Vector2.One);

        // The origin lies in the middle of Around, which reaches one unit each way. The ray leaves
        // through its side without reporting it.
        RaycastHit2D hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, LayerMask.Everything);

        Assert.Equal("Ahead", hit.Collider!.GameObject.Name);
    }

    [Fact]
    public void TriggersAreHitUnlessQueriesAreToldToSkipThem()
    {
        var world = new PhysicsFixture();
        world.StaticBox("Smoke", new Vector2(3f, 0f), Vector2.One, trigger: true);
        world.StaticBox("Wall", new Vector2(6f, 0f), Vector2.One);

        Assert.Equal("Smoke", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, LayerMask.Everything).Collider!.GameObject.Name);
        Physics2D.QueriesHitTriggers = false;
        Assert.Equal("Wall", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, LayerMask.Everything).Collider!.GameObject.Name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3f, 0f), LayerMask.Everything));
        // A new fixture brings a new engine with the flag set again, so the setting belongs to the
        // engine and does not leak into the next world.
        Assert.True(new PhysicsFixture().Engine.Physics.QueriesHitTriggers);
    }

    [Fact]
    public void AnEdgeIsHitFromBothSidesAndCountsOnceWhereTwoOfItsSegmentsMeet()
    {
        var world = new PhysicsFixture();
        // Two segments at y = 1 that share the point (0, 1), with open space above and below.
        world.Create("Roof", Vector2.Zero).AddComponent(new EdgeCollider2D { Points = [new(-2f, 1f), new(0f, 1f), new(2f, 1f)] });
        var hits = new RaycastHit2D[4];

        RaycastHit2D fromBelow = Physics2D.Raycast(new Vector2(0.5f, 0f), Vector2.UnitY, 5f, LayerMask.Everything);
        RaycastHit2D fromAbove = Physics2D.Raycast(new Vector2(0.5f, 3f), -Vector2.UnitY, 5f, LayerMask.Everything);
        // Aimed at the shared point, this ray touches both segments, but they belong to one
        // collider and fill one entry.
        int throughTheJoint = Physics2D.RaycastNonAlloc(new Vector2(0f, 3f), -Vector2.UnitY, 5f, hits, LayerMask.Everything);

        Assert.Equal(1f, fromBelow.Distance, 1e-4f);
        // The normal faces the side the ray came from: down when hit from below, up when hit from
        // above.
        Assert.Equal(-1f, fromBelow.Normal.Y, 1e-4f);
        Assert.Equal(2f, fromAbove.Distance, 1e-4f);
        Assert.Equal(1f, fromAbove.Normal.Y, 1e-4f);
        Assert.Equal(1, throughTheJoint);
    }
}
