using System.Numerics;

namespace Hoseline.Platform.Rendering.Culling;

/// <summary>
/// Which parts of a view opaque sprites leave open, so whatever is drawn behind the world (a
/// backdrop picture) need only be drawn there, and not at all when they hide the whole view. A
/// renderer counts when its picture is fully opaque, it is drawn untinted by alpha, upright (turns
/// of whole half turns and mirrors are fine) and not moved by drawing between physics steps.
/// </summary>
public sealed class OpaqueCover
{
    /// <summary>Gaps narrower than this (world units) are rounding, not holes.</summary>
    private const float SEAM = 1e-4f;

    private readonly List<WorldRect> boxes = new();
    private readonly List<float> xs = new();
    private readonly List<(float Min, float Max)> ys = new();
    private readonly List<int> growing = new();
    private readonly List<int> grown = new();
    private readonly List<WorldRect> holes = new();

    public bool Covers(in WorldRect view, IReadOnlyList<SpriteRenderer> renderers)
    {
        FindHoles(view, renderers, holes);
        return holes.Count == 0;
    }

    /// <summary>
    /// Fills <paramref name="open"/> with upright rectangles that together hold every part of
    /// <paramref name="view"/> the renderers leave open, and nothing more than rounding besides.
    /// The view is swept in slabs between box edges; a gap that goes on into the next slab at the
    /// same heights widens the rectangle it is in rather than starting another.
    /// </summary>
    public void FindHoles(in WorldRect view, IReadOnlyList<SpriteRenderer> renderers, List<WorldRect> open)
    {
        open.Clear();
        growing.Clear();
        if (view.IsEmpty) return;
        boxes.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            if (OpaqueBox(renderers[i], view) is { } box) boxes.Add(box);
        }
        xs.Clear();
        xs.Add(view.Min.X);
        xs.Add(view.Max.X);
        for (int i = 0; i < boxes.Count; i++)
        {
            xs.Add(boxes[i].Min.X);
            xs.Add(boxes[i].Max.X);
        }
        xs.Sort();
        for (int e = 0; e + 1 < xs.Count; e++)
        {
            float left = xs[e], right = xs[e + 1];
            if (right - left <= SEAM) continue;
            ys.Clear();
            for (int i = 0; i < boxes.Count; i++)
            {
                WorldRect box = boxes[i];
                if (box.Min.X <= left + SEAM && box.Max.X >= right - SEAM) ys.Add((box.Min.Y, box.Max.Y));
            }
            AddGaps(view.Min.Y, view.Max.Y, left, right, open);
        }
    }

    /// <summary>The part of <paramref name="view"/> the renderer hides, or null when it hides none of it for sure.</summary>
    private static WorldRect? OpaqueBox(SpriteRenderer renderer, in WorldRect view)
    {
        if (renderer.Sprite is not { IsOpaque: true } || renderer.Color.A < 1f || !renderer.IsActiveAndEnabled) return null;
        Matrix4x4 world = renderer.Transform.WorldMatrix;
        if (MathF.Abs(world.M12) > SEAM || MathF.Abs(world.M21) > SEAM || renderer.Transform.DrawnOffset != Vector2.Zero) return null;
        WorldRect bounds = renderer.Bounds;
        var clipped = new WorldRect(Vector2.Max(bounds.Min, view.Min), Vector2.Min(bounds.Max, view.Max));
        return clipped.IsEmpty ? null : clipped;
    }

    /// <summary>The gaps the slab's boxes leave between <paramref name="bottom"/> and <paramref name="top"/>, as holes from left to right.</summary>
    private void AddGaps(float bottom, float top, float left, float right, List<WorldRect> open)
    {
        ys.Sort(static (a, b) => a.Min.CompareTo(b.Min));
        grown.Clear();
        float reached = bottom;
        for (int i = 0; i < ys.Count && reached < top - SEAM; i++)
        {
            if (ys[i].Min > reached + SEAM) AddGap(reached, ys[i].Min, left, right, open);
            reached = MathF.Max(reached, ys[i].Max);
        }
        if (reached < top - SEAM) AddGap(reached, top, left, right, open);
        growing.Clear();
        growing.AddRange(grown);
    }

    private void AddGap(float low, float high, float left, float right, List<WorldRect> open)
    {
        for (int g = 0; g < growing.Count; g++)
        {
            WorldRect hole = open[growing[g]];
            if (MathF.Abs(hole.Min.Y - low) > SEAM || MathF.Abs(hole.Max.Y - high) > SEAM) continue;
            open[growing[g]] = new WorldRect(hole.Min, new Vector2(right, hole.Max.Y));
            grown.Add(growing[g]);
            return;
        }
        grown.Add(open.Count);
        open.Add(new WorldRect(new Vector2(left, low), new Vector2(right, high)));
    }
}
