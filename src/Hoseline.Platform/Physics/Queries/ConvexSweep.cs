using System.Numerics;

namespace Hoseline.Platform.Physics;

/// <summary>
/// Separating-axis tests between convex outlines (polygons, or two-point segments): when a moving
/// outline first overlaps a still one along a straight path, and where they meet. Outlines that
/// only touch do not overlap, so a box resting on the floor can still be cast sideways.
/// </summary>
internal static class ConvexSweep
{
    /// <summary>Overlap depth that still counts as touching.</summary>
    private const float SKIN = 1e-5f;

    /// <summary>Speeds along an axis below this count as parallel to it.</summary>
    private const float PARALLEL = 1e-9f;

    /// <summary>
    /// The first share of <paramref name="motion"/> (0 to 1) at which the outlines overlap, with the
    /// still outline's normal there. <paramref name="startsInside"/> tells they overlap already.
    /// </summary>
    public static bool Cast(ReadOnlySpan<Vector2> moving, ReadOnlySpan<Vector2> still, Vector2 motion, out float time, out Vector2 normal, out bool startsInside)
    {
        float enter = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        normal = Vector2.Zero;
        time = 0f;
        startsInside = false;
        if (!Narrow(moving, moving, still, motion, ref enter, ref exit, ref normal)) return false;
        if (!Narrow(still, moving, still, motion, ref enter, ref exit, ref normal)) return false;
        if (exit <= 0f || enter > 1f) return false;
        startsInside = enter < 0f;
        time = MathF.Max(enter, 0f);
        return true;
    }

    public static bool Overlaps(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b) => Cast(a, b, Vector2.Zero, out _, out _, out _);

    /// <summary>
    /// The middle of where the facing sides of two touching outlines meet: the still outline's side
    /// facing along <paramref name="normal"/> and the moving outline's side facing back. Sides that
    /// miss each other (corner against corner) meet midway across the gap.
    /// </summary>
    public static Vector2 ContactPoint(ReadOnlySpan<Vector2> moving, Vector2 shift, ReadOnlySpan<Vector2> still, Vector2 normal)
    {
        Vector2 tangent = new(-normal.Y, normal.X);
        FacingSide(still, Vector2.Zero, normal, tangent, out float plane, out float stillFrom, out float stillTo);
        FacingSide(moving, shift, -normal, tangent, out _, out float movingFrom, out float movingTo);
        float from = MathF.Max(stillFrom, movingFrom);
        float to = MathF.Min(stillTo, movingTo);
        return normal * plane + tangent * ((from + to) * 0.5f);
    }

    /// <summary>Narrows the overlap window [enter, exit] by the edge normals of <paramref name="outline"/>; false once it is empty.</summary>
    private static bool Narrow(ReadOnlySpan<Vector2> outline, ReadOnlySpan<Vector2> moving, ReadOnlySpan<Vector2> still, Vector2 motion, ref float enter, ref float exit, ref Vector2 normal)
    {
        int edges = outline.Length == 2 ? 1 : outline.Length;
        for (int i = 0; i < edges; i++)
        {
            Vector2 edge = outline[(i + 1) % outline.Length] - outline[i];
            float edgeLength = edge.Length();
            if (edgeLength < 1e-9f) continue;
            Vector2 axis = new(-edge.Y / edgeLength, edge.X / edgeLength);
            Project(moving, axis, out float minMoving, out float maxMoving);
            Project(still, axis, out float minStill, out float maxStill);
            float speed = Vector2.Dot(motion, axis);
            if (MathF.Abs(speed) < PARALLEL)
            {
                if (maxMoving <= minStill + SKIN || minMoving >= maxStill - SKIN) return false;
                continue;
            }
            float toNear = (minStill - maxMoving) / speed;
            float toFar = (maxStill - minMoving) / speed;
            float axisEnter = MathF.Min(toNear, toFar);
            float axisExit = MathF.Max(toNear, toFar);
            if (axisEnter > enter)
            {
                enter = axisEnter;
                // Moving along the axis, the moving outline meets the still one's low side.
                normal = speed > 0f ? -axis : axis;
            }
            exit = MathF.Min(exit, axisExit);
            if (enter >= exit) return false;
        }
        return true;
    }

    private static void Project(ReadOnlySpan<Vector2> outline, Vector2 axis, out float min, out float max)
    {
        min = float.PositiveInfinity;
        max = float.NegativeInfinity;
        for (int i = 0; i < outline.Length; i++)
        {
            float d = Vector2.Dot(outline[i], axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
    }

    /// <summary>
    /// The side of an outline furthest along <paramref name="facing"/>: how far along it lies, and
    /// its span along <paramref name="tangent"/>.
    /// </summary>
    private static void FacingSide(ReadOnlySpan<Vector2> outline, Vector2 shift, Vector2 facing, Vector2 tangent, out float plane, out float from, out float to)
    {
        const float FACE = 1e-4f;
        plane = float.NegativeInfinity;
        for (int i = 0; i < outline.Length; i++) plane = MathF.Max(plane, Vector2.Dot(outline[i] + shift, facing));
        from = float.PositiveInfinity;
        to = float.NegativeInfinity;
        for (int i = 0; i < outline.Length; i++)
        {
            Vector2 p = outline[i] + shift;
            if (Vector2.Dot(p, facing) < plane - FACE) continue;
            float t = Vector2.Dot(p, tangent);
            from = MathF.Min(from, t);
            to = MathF.Max(to, t);
        }
    }
}
