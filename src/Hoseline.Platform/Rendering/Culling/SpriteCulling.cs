namespace Hoseline.Platform.Rendering.Culling;

/// <summary>
/// The enabled sprite renderers filed by their world boxes, so the renderers near a view are found
/// without walking the level. A renderer whose transform or shape changed is filed again before it
/// is next looked for; one that keeps changing (a running character's limbs) leaves the grid for a
/// short list of movers that every query checks, so it does not churn the grid's cells.
/// </summary>
internal sealed class SpriteCulling
{
    /// <summary>Changes after which a renderer counts as a mover: more than placing it where it belongs takes.</summary>
    public const int MOVES_TO_MOVER = 3;

    private readonly SpatialGrid<SpriteRenderer> grid = new();
    private readonly List<SpriteRenderer> moved = new(256);
    private readonly List<SpriteRenderer> movers = new(64);

    public void Add(SpriteRenderer renderer)
    {
        // One with nothing to show yet is shown in play (a pooled copy given its picture): it gets room ahead.
        renderer.CullEntry ??= new GridEntry<SpriteRenderer>(renderer, renderer.Bounds.IsEmpty ? SpatialGrid<SpriteRenderer>.ROOM : 0);
        renderer.Transform.Watch(renderer);
        grid.Place(renderer.CullEntry, renderer.Bounds);
    }

    public void Remove(SpriteRenderer renderer)
    {
        renderer.Transform.Unwatch(renderer);
        if (renderer.CullEntry is { } entry) grid.Remove(entry);
        int index = renderer.MoverIndex;
        if (index < 0) return;
        SpriteRenderer last = movers[^1];
        movers[index] = last;
        last.MoverIndex = index;
        movers.RemoveAt(movers.Count - 1);
        renderer.MoverIndex = -1;
    }

    public void Moved(SpriteRenderer renderer)
    {
        if (renderer.CullQueued || renderer.MoverIndex >= 0) return;
        renderer.CullQueued = true;
        moved.Add(renderer);
    }

    /// <summary>Adds every enabled renderer whose box overlaps <paramref name="area"/>, in no set order.</summary>
    public void Collect(in WorldRect area, List<SpriteRenderer> into)
    {
        Refile();
        grid.Query(area, into);
        for (int i = 0; i < movers.Count; i++)
        {
            if (movers[i].Bounds.Overlaps(area)) into.Add(movers[i]);
        }
    }

    /// <summary>Files the renderers that changed again; each frame does it, so the queue stays short even when nothing draws.</summary>
    public void Refile()
    {
        for (int i = 0; i < moved.Count; i++)
        {
            SpriteRenderer renderer = moved[i];
            renderer.CullQueued = false;
            if (!renderer.IsActiveAndEnabled || renderer.CullEntry is not { } entry) continue;
            if (++renderer.CullMoves < MOVES_TO_MOVER)
            {
                grid.Place(entry, renderer.Bounds);
                continue;
            }
            grid.Remove(entry);
            renderer.MoverIndex = movers.Count;
            movers.Add(renderer);
        }
        moved.Clear();
    }
}
