/*
 * Checks box casts and overlap queries of Physics2D against shapes placed by a fresh
 * PhysicsFixture. The ground's surface lies at height 0, and most cast boxes are one unit wide, so
 * expected distances follow from half sizes of 0.5. Together the tests draw the line between
 * touching and overlapping: a box that slides along a surface or merely touches it is not a hit,
 * while one that starts inside a collider is a hit at distance 0.
 */
using System.Numerics;
using Hoseline.Platform.Physics;

namespace Hoseline.Platform.Tests.Physics;

public class BoxCastTests
{
    [Theory]
    [InlineData(0.1f, true, 0.05f)]
    [InlineData(0.06f, true, 0.05f)]
    [InlineData(0.02f, false, 0f)]
    [InlineData(0f, false, 0f)]
    public void ABoxJustAboveTheGroundHitsItOnlyWhenCastFarEnough(float distance, bool hits, float hitDistance)
    {
        var world = new PhysicsFixture();
        world.Ground();
        // The box's underside is at 0.55 - 0.5 = 0.05. A cast of 0.1 therefore hits after 0.05, at
        // fraction 0.5, while a cast of 0.02 stops short.
        var origin = new Vector2(3f, 0.55f);

        RaycastHit2D hit = Physics2D.BoxCast(origin, Vector2.One, 0f, -Vector2.UnitY, distance, LayerMask.Everything);

        Assert.Equal(hits, (bool)hit);
        if (!hits) return;
        Assert.Equal(hitDistance, hit.Distance, 1e-4f);
        Assert.Equal(hitDistance / distance, hit.Fraction, 1e-4f);
        Assert.Equal(Vector2.UnitY, hit.Normal);
        Assert.True(Vector2.Distance(new Vector2(3f, 0f), hit.Point) < 1e-4f, $"point {hit.Point}");
    }

    [Fact]
    public void ABoxAlreadyInsideAColliderHitsItAtDistanceZero()
    {
        var world = new PhysicsFixture();
        BoxCollider2D ground = world.Ground();

        // The underside starts at 0.3 - 0.5 = -0.2, already below the surface, and the normal
        // still points up out of the ground.
        RaycastHit2D down = Physics2D.BoxCast(new Vector2(0f, 0.3f), Vector2.One, 0f, -Vector2.UnitY, 1f, LayerMask.Everything);
        // A cast of zero length still reports a collider that the box starts in.
        RaycastHit2D still = Physics2D.BoxCast(new Vector2(0f, 0.3f), Vector2.One, 0f, Vector2.UnitX, 0f, LayerMask.Everything);

        Assert.Same(ground, down.Collider);
        Assert.Equal(0f, down.Distance);
        Assert.Equal(Vector2.UnitY, down.Normal);
        Assert.Same(ground, still.Collider);
    }

    /// <summary>
    /// Columns are label, origin, angle, direction, distance and the name expected, null for a
    /// miss. The sliding box's front starts at x 0.5 and meets the wall's face at 2 after 1.5
    /// units, although it touches the ground all the way. The beam's underside is at height 1,
    /// exactly the top of the box passing below, so that row checks that grazing from beneath is a
    /// miss.
    /// </summary>
    public static TheoryData<string, Vector2, float, Vector2, float, string?> Casts => new()
    {
        { "resting box sliding sideways", new Vector2(0f, 0.5f), 0f, Vector2.UnitX, 3f, "Wall" },
        { "resting box cast down", new Vector2(0f, 0.5f), 0f, -Vector2.UnitY, 1f, "Ground" },
        { "resting box lifted", new Vector2(0f, 0.5f), 0f, Vector2.UnitY, 5f, null },
        { "turned box onto its corner", new Vector2(-1.5f, MathF.Sqrt(0.5f) + 0.25f), 45f, -Vector2.UnitY, 1f, "Ground" },
        { "through the gap under the beam", new Vector2(-6f, 0.5f), 0f, Vector2.UnitX, 4f, null },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void CastsTouchingOrMissingShapesReportOnlyRealHits(string cast, Vector2 origin, float angle, Vector2 direction, float distance, string? hitName)
    {
        var world = new PhysicsFixture();
        world.Ground();
        world.StaticBox("Wall", new Vector2(2.5f, 2f), new Vector2(1f, 4f));
        world.StaticBox("Beam", new Vector2(-4f, 1.5f), new Vector2(1f, 1f));

        RaycastHit2D hit = Physics2D.BoxCast(origin, Vector2.One, angle, direction, distance, LayerMask.Everything);

        // A miss has a null Collider, so its name comes out null and matches rows that expect
        // nothing.
        Assert.True(hitName == hit.Collider?.GameObject.Name, $"{cast}: hit {hit.Collider?.GameObject.Name ?? "nothing"}");
    }

    [Fact]
    public void ATurnedBoxMeetsTheGroundWithItsCorner()
    {
        var world = new PhysicsFixture();
        world.Ground();
        // A unit square turned by 45 degrees reaches about 0.707 below its centre, so starting
        // 0.25 higher leaves exactly that gap under the corner.
        float halfDiagonal = MathF.Sqrt(0.5f);

        RaycastHit2D hit = Physics2D.BoxCast(new Vector2(-1.5f, halfDiagonal + 0.25f), Vector2.One, 45f, -Vector2.UnitY, 1f, LayerMask.Everything);

        Assert.Equal(0.25f, hit.Distance, 1e-4f);
        Assert.True(Vector2.Distance(new Vector2(-1.5f, 0f), hit.Point) < 1e-3f, $"point {hit.Point}");
    }

    [Fact]
    public void OverlapQueriesFindContainingAndOverlappingCollidersInCreationOrder()
    {
        var world = new PhysicsFixture();
        BoxCollider2D first = world.StaticBox("First", new Vector2(0f, 0f), new Vector2(2f, 2f));
        BoxCollider2D second = world.StaticBox("Second", new Vector2(1.5f, 0f), new Vector2(2f, 2f));
        world.StaticBox("Third", new Vector2(3f, 0f), new Vector2(2f, 2f));
        // Added last, so in creation order the line comes after the three boxes.
        world.Create("Line", Vector2.Zero).AddComponent(new EdgeCollider2D { Points = [new(-5f, 0.2f), new(5f, 0.2f)] });
        var two = new Collider2D?[2];

        // First ends at x 1 and Second spans 0.5 to 2.5, so only Second contains x 2 in its
        // interior; Third merely begins there.
        Assert.Same(second, Physics2D.OverlapPoint(new Vector2(2f, 0.5f), LayerMask.Everything));
        Assert.Same(first, Physics2D.OverlapPoint(new Vector2(0.8f, 0.5f), LayerMask.Everything));
        // The point lies exactly on the line, but an edge has no inside to contain it.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(-3f, 0.2f), LayerMask.Everything));
        Assert.Same(first, Physics2D.OverlapBox(new Vector2(3f, 0f), new Vector2(5f, 0.2f), 0f, LayerMask.Everything));
        // The query box spans x 0.5 to 5.5 and overlaps all three boxes, yet the count stops at
        // the array's length of two and the earliest created are kept.
        Assert.Equal(2, Physics2D.OverlapBoxNonAlloc(new Vector2(3f, 0f), new Vector2(5f, 0.2f), 0f, two, LayerMask.Everything));
        Assert.Equal(new Collider2D?[] { first, second }, two);
        // Boxes that only touch do not overlap.
        Assert.Null(Physics2D.OverlapBox(new Vector2(-1.5f, -0.5f), Vector2.One, 0f, LayerMask.Everything));
        Assert.Equal("Line", Physics2D.OverlapBox(new Vector2(-4f, 0f), Vector2.One, 0f, LayerMask.Everything)!.GameObject.Name);
    }
}
