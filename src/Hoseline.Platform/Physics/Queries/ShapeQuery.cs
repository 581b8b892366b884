/*
 * Finds what a box hits along a straight path, and which colliders overlap a box or contain a
 * point. Each query stores its inputs in fields and asks the world's tree for fixtures near its
 * bounds; a callback then filters each candidate, tests it exactly and records it in the single
 * best hit or in a buffer sorted by Sequence. The tree's reporting order therefore does not decide
 * the result. The fields and outline buffers are shared by all queries, so one must finish before
 * the next starts.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Hoseline.Platform.Physics;

/// <summary>
/// Box casts and box and point overlaps. The library has no shape casts, so candidates come from
/// its bounding-box tree and the exact test is <see cref="ConvexSweep"/>'s. Callbacks and outline
/// buffers are made once; a query allocates nothing.
/// </summary>
internal sealed class ShapeQuery
{
    private readonly QueryReportFixtureDelegate castCallback;
    private readonly QueryReportFixtureDelegate overlapCallback;
    private readonly QueryReportFixtureDelegate pointCallback;
    private readonly Vector2[] box = new Vector2[4];
    /// <summary>
    /// One-slot buffer for the queries that return a single collider; it is emptied after use so
    /// that it keeps no collider referenced.
    /// </summary>
    private readonly Collider2D?[] single = new Collider2D?[1];
    /// <summary>
    /// World-space corners of the shape under test; it grows to the largest polygon met and is then
    /// reused.
    /// </summary>
    private Vector2[] outline = new Vector2[8];
    private QueryFilter filter;
    private Vector2 motion;
    private Vector2 direction;
    private float length;
    private RaycastHit2D best;
    private Collider2D?[] results = [];
    private int count;
    private AetherVector2 point;
    private AABB sweptBounds;
    private Fixture? lastFixture;

    public ShapeQuery()
    {
        castCallback = ReportCast;
        overlapCallback = ReportOverlap;
        pointCallback = ReportPoint;
    }

    public RaycastHit2D BoxCast(World world, Vector2 origin, Vector2 size, float angle, Vector2 castDirection, float distance, QueryFilter query)
    {
        float lengthSquared = castDirection.LengthSquared();
        // Distance 0 is allowed and makes the cast a plain overlap test. The negated comparisons
        // reject NaN as well as values that are too small.
        if (!(lengthSquared > 1e-12f) || !(distance >= 0f) || !IsBox(size)) return default;
        direction = castDirection / MathF.Sqrt(lengthSquared);
        length = MathF.Min(distance, Physics2D.MAX_QUERY_DISTANCE);
        motion = direction * length;
        filter = query;
        best = default;
        MakeBox(origin, size, angle);
        AABB swept = Bounds(box, Vector2.Zero);
        AABB end = Bounds(box, motion);
        // The box moves straight without turning, so the union of its start and end bounds covers
        // every position between them.
        swept.Combine(ref end);
        sweptBounds = swept;
        // Without this reset, a fixture remembered from an earlier cast could be skipped in this
        // one.
        lastFixture = null;
        world.QueryAABB(castCallback, ref swept);
        RaycastHit2D hit = best;
        best = default;
        lastFixture = null;
        return hit;
    }

    /// <summary>The overlapping colliders created first, in creation order, up to the buffer's length.</summary>
    public int OverlapBox(World world, Vector2 center, Vector2 size, float angle, Collider2D?[] buffer, QueryFilter query)
    {
        if (buffer.Length == 0 || !IsBox(size)) return 0;
        filter = query;
        MakeBox(center, size, angle);
        AABB bounds = Bounds(box, Vector2.Zero);
        results = buffer;
        count = 0;
        try
        {
            world.QueryAABB(overlapCallback, ref bounds);
            return count;
        }
        finally
        {
            results = [];
        }
    }

    public Collider2D? FirstOverlapBox(World world, Vector2 center, Vector2 size, float angle, QueryFilter query)
    {
        // With one slot, Insert keeps just the collider with the lowest Sequence.
        int found = OverlapBox(world, center, size, angle, single, query);
        Collider2D? first = found > 0 ? single[0] : null;
        single[0] = null;
        return first;
    }

    public Collider2D? OverlapPoint(World world, Vector2 at, QueryFilter query)
    {
        // The tree is searched by area, so the point is widened slightly to gather candidates;
        // ReportPoint then tests the exact point.
        const float REACH = 1e-4f;
        filter = query;
        point = at.ToAether();
        var bounds = new AABB(new AetherVector2(at.X - REACH, at.Y - REACH), new AetherVector2(at.X + REACH, at.Y + REACH));
        results = single;
        count = 0;
        try
        {
            world.QueryAABB(pointCallback, ref bounds);
            // The result is read before the finally block empties the slot.
            return count > 0 ? single[0] : null;
        }
        finally
        {
            results = [];
            single[0] = null;
        }
    }

    private static bool IsBox(Vector2 size) => size.X > 0f && size.Y > 0f;

    private static AABB Bounds(Vector2[] corners, Vector2 shift)
    {
        Vector2 min = new(float.PositiveInfinity);
        Vector2 max = new(float.NegativeInfinity);
        foreach (Vector2 corner in corners)
        {
            min = Vector2.Min(min, corner + shift);
            max = Vector2.Max(max, corner + shift);
        }
        return new AABB(min.ToAether(), max.ToAether());
    }

    /// <summary>
    /// Corners run around the box, as ConvexSweep takes neighbouring entries as edges and Centre
    /// takes 0 and 2 as opposite. Size (2, 4) at 90 degrees gives right (0, 1) and up (-2, 0), so
    /// box[0] lies at center + (2, -1).
    /// </summary>
    private void MakeBox(Vector2 center, Vector2 size, float angleDegrees)
    {
        float radians = angleDegrees * (MathF.PI / 180f);
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        Vector2 half = size * 0.5f;
        Vector2 right = new(cos * half.X, sin * half.X);
        Vector2 up = new(-sin * half.Y, cos * half.Y);
        box[0] = center - right - up;
        box[1] = center + right - up;
        box[2] = center + right + up;
        box[3] = center - right + up;
    }

    /// <summary>
    /// Tests the moving box against each child of the fixture and keeps the earliest hit; returning
    /// true tells the tree to go on.
    /// </summary>
    private bool ReportCast(Fixture fixture)
    {
        // A chain is reported once for each of its edges the cast's bounds touch; one pass over it is enough.
        if (fixture == lastFixture || !filter.Accepts(fixture, out Collider2D collider)) return true;
        lastFixture = fixture;
        bool chain = fixture.Shape is ChainShape;
        for (int child = 0; child < fixture.Shape.ChildCount; child++)
        {
            ReadOnlySpan<Vector2> still = LoadOutline(fixture, child);
            if (chain && !Touches(still)) continue;
            if (!ConvexSweep.Cast(box, still, motion, out float time, out Vector2 normal, out bool startsInside)) continue;
            // On equal times the lower Sequence wins, so two colliders both overlapped at the
            // start give the same answer in whichever order the tree reports them.
            if (best.Collider is not null && (time > best.Fraction || (time == best.Fraction && collider.Sequence > best.Collider.Sequence))) continue;
            best = new RaycastHit2D
            {
                Collider = collider,
                // Already overlapping: no surface was crossed, so report the start and face back along the cast.
                Point = startsInside ? Centre(box) : ConvexSweep.ContactPoint(box, motion * time, still, normal),
                Normal = startsInside ? -direction : normal,
                Distance = time * length,
                Fraction = time,
            };
        }
        return true;
    }

    private bool ReportOverlap(Fixture fixture)
    {
        if (!filter.Accepts(fixture, out Collider2D collider)) return true;
        for (int child = 0; child < fixture.Shape.ChildCount; child++)
        {
            // One overlapping child is enough to report the collider, so the rest are skipped.
            if (!ConvexSweep.Overlaps(box, LoadOutline(fixture, child))) continue;
            Insert(collider);
            break;
        }
        return true;
    }

    private bool ReportPoint(Fixture fixture)
    {
        if (filter.Accepts(fixture, out Collider2D collider) && fixture.TestPoint(ref point)) Insert(collider);
        return true;
    }

    /// <summary>Whether an edge's bounds meet the swept bounds of the cast under way.</summary>
    private bool Touches(ReadOnlySpan<Vector2> edge)
    {
        Vector2 min = Vector2.Min(edge[0], edge[1]);
        Vector2 max = Vector2.Max(edge[0], edge[1]);
        // The comparisons are inclusive, so an edge that lies exactly on the bounds still goes on
        // to the exact test.
        return max.X >= sweptBounds.LowerBound.X && min.X <= sweptBounds.UpperBound.X
            && max.Y >= sweptBounds.LowerBound.Y && min.Y <= sweptBounds.UpperBound.Y;
    }

    private static Vector2 Centre(Vector2[] corners) => (corners[0] + corners[2]) * 0.5f;

    /// <summary>Keeps the buffer in creation order, holding the earliest-created colliders seen so far.</summary>
    private void Insert(Collider2D collider)
    {
        for (int i = 0; i < count; i++)
        {
            // A collider can be reported more than once, for example through several edges of a
            // chain, but takes one slot.
            if (results[i] == collider) return;
        }
        if (count == results.Length)
        {
            // A full buffer gives up its last entry only to an earlier collider: with Sequences 3
            // and 7 in two slots, 5 replaces 7 while 9 is turned away.
            if (collider.Sequence >= results[count - 1]!.Sequence) return;
            count--;
        }
        int at = count;
        while (at > 0 && results[at - 1]!.Sequence > collider.Sequence)
        {
            results[at] = results[at - 1];
            at--;
        }
        results[at] = collider;
        count++;
    }

    /// <summary>One child of a fixture's shape in world coordinates: a polygon, or one edge of a chain.</summary>
    private ReadOnlySpan<Vector2> LoadOutline(Fixture fixture, int child)
    {
        // Shape vertices are stored relative to the body, so its transform is applied to bring
        // them into the box's coordinates.
        fixture.Body.GetTransform(out AetherTransform transform);
        switch (fixture.Shape)
        {
            case PolygonShape polygon:
                Vertices vertices = polygon.Vertices;
                if (outline.Length < vertices.Count) outline = new Vector2[vertices.Count];
                for (int i = 0; i < vertices.Count; i++) outline[i] = AetherTransform.Multiply(vertices[i], ref transform).ToNumerics();
                return outline.AsSpan(0, vertices.Count);
            case ChainShape chain:
                // Edge k of a chain runs from vertex k to vertex k + 1.
                outline[0] = AetherTransform.Multiply(chain.Vertices[child], ref transform).ToNumerics();
                outline[1] = AetherTransform.Multiply(chain.Vertices[child + 1], ref transform).ToNumerics();
                return outline.AsSpan(0, 2);
            default:
                return [];
        }
    }
}
