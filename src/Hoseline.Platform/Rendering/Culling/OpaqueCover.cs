using System.Numerics;

namespace Hoseline.Platform.Rendering.Culling;

/// <summary>
/// Whether opaque sprites hide a whole view, so whatever is drawn behind the world (a backdrop
/// picture) would not show. A renderer counts when its picture is fully opaque, it is drawn
/// untinted by alpha, upright (turns of whole half turns and mirrors are fine) and not moved
/// by drawing between physics steps.
/// </summary>
public sealed class OpaqueCover
{
    /// <summary>Gaps narrower than this (world units) are rounding, not holes.</summary>
    private const float SEAM = 1e-4f;

    private readonly List<WorldRect> boxes = new();
    private readonly List<float> xs = new();
    private readonly List<(float Min, float Max)> ys = new();

    public bool Covers(in WorldRect view, IReadOnlyList<SpriteRenderer> renderers)
    {
        if (view.IsEmpty) return true;
        boxes.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            if (OpaqueBox(renderers[i], view) is { } box) boxes.Add(box);
        }
        return boxes.Count > 0 && Union(view);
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

    /// <summary>Sweeps the view in slabs between box edges; each slab's boxes must span the view's height.</summary>
    private bool Union(in WorldRect view)
    {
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
            if (right - left <= SEAM || right <= view.Min.X || left >= view.Max.X) continue;
            ys.Clear();
            for (int i = 0; i < boxes.Count; i++)
            {
                WorldRect box = boxes[i];
                if (box.Min.X <= left + SEAM && box.Max.X >= right - SEAM) ys.Add((box.Min.Y, box.Max.Y));
            }
            if (!Spans(view.Min.Y, view.Max.Y)) return false;
        }
        return true;
    }

    private bool Spans(float bottom, float top)
    {
        ys.Sort(static (a, b) => a.Min.CompareTo(b.Min));
        float reached = bottom;
        for (int i = 0; i < ys.Count && reached < top - SEAM; i++)
        {
            if (ys[i].Min > reached + SEAM) return false;
            reached = MathF.Max(reached, ys[i].Max);
        }
        return reached >= top - SEAM;
    }
}
