using System.Numerics;
using Hoseline.Platform.Ui;

namespace Hoseline.Desktop.Rendering;

/// <summary>
/// Passes on only the parts of upright quads inside a set of screen rectangles, each part sampling
/// the picture where the whole quad would have: the backdrop behind the world is drawn only where
/// the world leaves it open. A turned quad goes on whole, as it is rare and cannot be cut upright.
/// </summary>
internal sealed class ClippedSink : IQuadSink
{
    private IQuadSink inner = null!;
    private IReadOnlyList<Rect> clips = [];

    public Vector2 Surface => inner.Surface;

    /// <summary>Clips to <paramref name="areas"/>, which may overlap only where a part may be drawn twice.</summary>
    public ClippedSink Over(IQuadSink sink, IReadOnlyList<Rect> areas)
    {
        inner = sink;
        clips = areas;
        return this;
    }

    public void Add(uint texture, in Quad quad)
    {
        if (!IsUpright(quad))
        {
            inner.Add(texture, quad);
            return;
        }
        // Along P0→P3 the quad runs in x, along P0→P1 in y; either may run backwards (a mirror).
        float width = quad.P3.X - quad.P0.X;
        float height = quad.P1.Y - quad.P0.Y;
        if (width == 0f || height == 0f) return;
        float minX = MathF.Min(quad.P0.X, quad.P3.X), maxX = MathF.Max(quad.P0.X, quad.P3.X);
        float minY = MathF.Min(quad.P0.Y, quad.P1.Y), maxY = MathF.Max(quad.P0.Y, quad.P1.Y);
        for (int i = 0; i < clips.Count; i++)
        {
            Rect clip = clips[i];
            float left = MathF.Max(minX, clip.X), right = MathF.Min(maxX, clip.X + clip.Width);
            float top = MathF.Max(minY, clip.Y), bottom = MathF.Min(maxY, clip.Y + clip.Height);
            if (left >= right || top >= bottom) continue;
            float s0 = (left - quad.P0.X) / width, s1 = (right - quad.P0.X) / width;
            float t0 = (top - quad.P0.Y) / height, t1 = (bottom - quad.P0.Y) / height;
            if (width < 0f) (s0, s1) = (s1, s0);
            if (height < 0f) (t0, t1) = (t1, t0);
            // The part's corners are the clipped edges themselves, on the sides the quad's own corners are.
            float x0 = width > 0f ? left : right, x1 = width > 0f ? right : left;
            float y0 = height > 0f ? top : bottom, y1 = height > 0f ? bottom : top;
            var part = new Quad
            {
                P0 = new Vector2(x0, y0),
                P1 = new Vector2(x0, y1),
                P2 = new Vector2(x1, y1),
                P3 = new Vector2(x1, y0),
                Uv0 = UvAt(quad, s0, t0),
                Uv1 = UvAt(quad, s0, t1),
                Uv2 = UvAt(quad, s1, t1),
                Uv3 = UvAt(quad, s1, t0),
                Tint = quad.Tint,
            };
            inner.Add(texture, part);
        }
    }

    private static bool IsUpright(in Quad quad) =>
        quad.P0.X == quad.P1.X && quad.P1.Y == quad.P2.Y && quad.P2.X == quad.P3.X && quad.P3.Y == quad.P0.Y;

    private static Vector2 UvAt(in Quad quad, float s, float t) => quad.Uv0 + (quad.Uv3 - quad.Uv0) * s + (quad.Uv1 - quad.Uv0) * t;
}
