/*
 * Measures how much of a quad lies between (0, 0) and the given width and height. OnScreen settles
 * quads wholly outside by their bounding box, clips only those that cross an edge, and passes the
 * remaining corners to Shoelace. Corners must stay in ring order throughout, because Clip and
 * Shoelace both treat consecutive entries as joined by an edge.
 */
using System.Numerics;

namespace Hoseline.Desktop.Rendering;

/// <summary>How many screen pixels a quad covers once clipped to the screen: what the rasteriser shades for it.</summary>
internal static class QuadArea
{
    /// <summary>A convex quad clipped by four edges has at most eight corners.</summary>
    private const int MAX_CORNERS = 8;

    public static float OnScreen(in Quad quad, float width, float height)
    {
        float minX = MathF.Min(MathF.Min(quad.P0.X, quad.P1.X), MathF.Min(quad.P2.X, quad.P3.X));
        float maxX = MathF.Max(MathF.Max(quad.P0.X, quad.P1.X), MathF.Max(quad.P2.X, quad.P3.X));
        float minY = MathF.Min(MathF.Min(quad.P0.Y, quad.P1.Y), MathF.Min(quad.P2.Y, quad.P3.Y));
        float maxY = MathF.Max(MathF.Max(quad.P0.Y, quad.P1.Y), MathF.Max(quad.P2.Y, quad.P3.Y));
        if (maxX <= 0f || maxY <= 0f || minX >= width || minY >= height) return 0f;
        Span<Vector2> corners = stackalloc Vector2[MAX_CORNERS];
        corners[0] = quad.P0;
        corners[1] = quad.P1;
        corners[2] = quad.P2;
        corners[3] = quad.P3;
        int count = 4;
        if (minX < 0f || maxX > width || minY < 0f || maxY > height)
        {
            // Clip reads corners it has yet to visit while writing, so source and target must
            // differ. The buffers swap roles each pass, and an even number of passes leaves the
            // result in corners.
            Span<Vector2> spare = stackalloc Vector2[MAX_CORNERS];
            count = Clip(corners, count, spare, 0, 0f, keepAbove: true);
            count = Clip(spare, count, corners, 0, width, keepAbove: false);
            count = Clip(corners, count, spare, 1, 0f, keepAbove: true);
            count = Clip(spare, count, corners, 1, height, keepAbove: false);
        }
        return Shoelace(corners[..count]);
    }

    /// <summary>One step of polygon clipping: keeps the part of <paramref name="from"/> on one side of x (axis 0) or y (axis 1) = <paramref name="limit"/>.</summary>
    private static int Clip(ReadOnlySpan<Vector2> from, int count, Span<Vector2> to, int axis, float limit, bool keepAbove)
    {
        int written = 0;
        for (int i = 0; i < count; i++)
        {
            Vector2 a = from[i];
            Vector2 b = from[(i + 1) % count];
            float da = (axis == 0 ? a.X : a.Y) - limit;
            float db = (axis == 0 ? b.X : b.Y) - limit;
            // Flipping both signs makes the kept side non-negative for either direction, and
            // leaves the ratio below unchanged.
            if (!keepAbove)
            {
                da = -da;
                db = -db;
            }
            if (da >= 0f) to[written++] = a;
            // The edge crosses the limit: from x = -10 to x = 30 at limit 0, -10 / (-10 - 30) =
            // 0.25 gives x = 0. Differing sides keep the divisor from being zero.
            if ((da >= 0f) != (db >= 0f) && written < MAX_CORNERS) to[written++] = Vector2.Lerp(a, b, da / (da - db));
            if (written == MAX_CORNERS) break;
        }
        return written;
    }

    private static float Shoelace(ReadOnlySpan<Vector2> corners)
    {
        float twice = 0f;
        for (int i = 0; i < corners.Length; i++)
        {
            Vector2 a = corners[i];
            Vector2 b = corners[(i + 1) % corners.Length];
            twice += a.X * b.Y - a.Y * b.X;
        }
        // The sum's sign depends on the winding: a 10 by 4 upright quad gives -80, so 40.
        return MathF.Abs(twice) * 0.5f;
    }
}
