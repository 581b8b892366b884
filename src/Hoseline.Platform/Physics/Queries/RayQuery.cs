/*
 * Casts a ray through the physics world and returns either the nearest accepted hit or a sorted
 * buffer of hits. Both entry points validate and scale the ray in Begin, then hand the library a
 * callback that filters each fixture and records what it keeps in fields. Because those fields
 * carry the state between entry point and callback, one instance runs one cast at a time.
 */
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Hoseline.Platform.Physics;

/// <summary>
/// Ray casts through the library with callbacks made once, so a cast allocates nothing. The library
/// reports hits in no particular order and skips a shape that contains the ray's start.
/// </summary>
internal sealed class RayQuery
{
    private readonly RayCastReportFixtureDelegate nearestCallback;
    private readonly RayCastReportFixtureDelegate allCallback;
    private QueryFilter filter;
    /// <summary>
    /// Cast length after the cut to the maximum; Hit multiplies fractions by it, so Begin must set
    /// it before the library calls back.
    /// </summary>
    private float length;
    private RaycastHit2D nearest;
    private RaycastHit2D[] results = [];
    private int count;

    public RayQuery()
    {
        nearestCallback = ReportNearest;
        allCallback = ReportAll;
    }

    public RaycastHit2D Nearest(World world, Vector2 origin, Vector2 direction, float distance, QueryFilter filter)
    {
        if (!Begin(origin, direction, distance, filter, out Vector2 end)) return default;
        nearest = default;
        world.RayCast(nearestCallback, origin.ToAether(), end.ToAether());
        // The field is cleared once copied, so no collider stays referenced between casts.
        RaycastHit2D hit = nearest;
        nearest = default;
        return hit;
    }

    /// <summary>Fills <paramref name="buffer"/> with the nearest hits, one per collider, nearest first.</summary>
    public int All(World world, Vector2 origin, Vector2 direction, float distance, RaycastHit2D[] buffer, QueryFilter filter)
    {
        // Insert reads the last slot of a full buffer, so a zero-length one must be turned away
        // here.
        if (buffer.Length == 0 || !Begin(origin, direction, distance, filter, out Vector2 end)) return 0;
        results = buffer;
        count = 0;
        try
        {
            world.RayCast(allCallback, origin.ToAether(), end.ToAether());
            return count;
        }
        finally
        {
            // The caller's array is let go even when the cast throws.
            results = [];
        }
    }

    private bool Begin(Vector2 origin, Vector2 direction, float distance, QueryFilter query, out Vector2 end)
    {
        end = origin;
        float lengthSquared = direction.LengthSquared();
        // The negated comparisons also reject NaN, which a plain "too small" test would let
        // through.
        if (!(lengthSquared > 1e-12f) || !(distance > 0f)) return false;
        length = MathF.Min(distance, Physics2D.MAX_QUERY_DISTANCE);
        // Direction (3, 4) with distance 10 becomes (0.6, 0.8) * 10, so the ray ends at origin +
        // (6, 8).
        end = origin + direction / MathF.Sqrt(lengthSquared) * length;
        filter = query;
        return true;
    }

    private float ReportNearest(Fixture fixture, AetherVector2 point, AetherVector2 normal, float fraction)
    {
        // Returning -1 makes the library ignore this fixture and carry on; returning the fraction
        // below clips the ray there, so farther shapes drop out.
        if (!filter.Accepts(fixture, out Collider2D collider)) return -1f;
        if (nearest.Collider is null || fraction < nearest.Fraction) nearest = Hit(collider, point, normal, fraction);
        return fraction;
    }

    private float ReportAll(Fixture fixture, AetherVector2 point, AetherVector2 normal, float fraction)
    {
        if (filter.Accepts(fixture, out Collider2D collider)) Insert(Hit(collider, point, normal, fraction));
        // Returning 1 keeps the ray at full length, since farther hits may still belong in the
        // buffer.
        return 1f;
    }

    private RaycastHit2D Hit(Collider2D collider, AetherVector2 point, AetherVector2 normal, float fraction) => new()
    {
        Collider = collider,
        Point = point.ToNumerics(),
        Normal = normal.ToNumerics(),
        Distance = fraction * length,
        Fraction = fraction,
    };

    /// <summary>Keeps the buffer sorted and holding the nearest hits seen so far.</summary>
    private void Insert(RaycastHit2D hit)
    {
        // A chain reports one hit per edge it crosses; the collider keeps its nearest.
        for (int i = 0; i < count; i++)
        {
            if (results[i].Collider != hit.Collider) continue;
            if (results[i].Fraction <= hit.Fraction) return;
            // Closing the gap frees a slot, so the full-buffer check below cannot then evict
            // another collider.
            Array.Copy(results, i + 1, results, i, count - i - 1);
            count--;
            break;
        }
        if (count == results.Length)
        {
            if (hit.Fraction >= results[count - 1].Fraction) return;
            count--;
        }
        int at = count;
        // With fractions 0.2 and 0.6 in a full buffer of two, a hit at 0.4 drops 0.6 and lands in
        // slot 1. Equal fractions keep the order in which they were reported.
        while (at > 0 && results[at - 1].Fraction > hit.Fraction)
        {
            results[at] = results[at - 1];
            at--;
        }
        results[at] = hit;
        count++;
    }
}
