/*
 * Keeps a convex outline, a unit square until Points is assigned. The setter stores its copy only
 * after the count and IsConvex checks pass, then calls Link.OutlineChanged; GetPoint adds Offset
 * at read time.
 */
using System.Numerics;

namespace Hoseline.Platform.Physics;

/// <summary>A convex polygon of 3 to 8 points in local coordinates, in either winding; used for slopes.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    public const int MAX_POINTS = 8;

    private Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    public IReadOnlyList<Vector2> Points
    {
        get => points;
        set
        {
            Vector2[] copy = [.. value];
            if (copy.Length is < 3 or > MAX_POINTS) throw new ArgumentException($"A polygon needs 3 to {MAX_POINTS} points; got {copy.Length}.", nameof(value));
            if (!IsConvex(copy)) throw new ArgumentException("A polygon must be convex and have an area.", nameof(value));
            points = copy;
            Link.OutlineChanged();
        }
    }

    internal override int PointCount => points.Length;

    internal override Vector2 GetPoint(int index) => points[index] + Offset;

    private static bool IsConvex(Vector2[] outline)
    {
        float sign = 0f;
        for (int i = 0; i < outline.Length; i++)
        {
            Vector2 a = outline[i];
            Vector2 b = outline[(i + 1) % outline.Length];
            Vector2 c = outline[(i + 2) % outline.Length];
            // For the default square's first corner, (1, 0) and (0, 1) give +1; listed clockwise,
            // its corners all give -1, which passes too.
            float turn = Cross(b - a, c - b);
            // Nearly straight corners have no usable sign and are skipped; if all are, sign stays
            // 0 and the outline is refused.
            if (MathF.Abs(turn) < 1e-9f) continue;
            if (sign == 0f) sign = MathF.Sign(turn);
            else if (MathF.Sign(turn) != sign) return false;
        }
        return sign != 0f;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
