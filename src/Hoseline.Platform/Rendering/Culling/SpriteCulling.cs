namespace Hoseline.Platform.Rendering.Culling;

/// <summary>
/// The enabled sprite renderers filed by their world boxes, so the renderers near a view are found
/// without walking the level. A renderer whose transform or shape changed is filed again when
/// next asked for.
/// </summary>
internal sealed class SpriteCulling
{
    private readonly SpatialGrid<SpriteRenderer> grid = new();
    private readonly List<SpriteRenderer> moved = new();

    public void Add(SpriteRenderer renderer)
    {
        renderer.CullEntry ??= new GridEntry<SpriteRenderer>(renderer);
        renderer.Transform.Watch(renderer);
        grid.Place(renderer.CullEntry, renderer.Bounds);
    }

    public void Remove(SpriteRenderer renderer)
    {
        renderer.Transform.Unwatch(renderer);
        if (renderer.CullEntry is { } entry) grid.Remove(entry);
    }

    public void Moved(SpriteRenderer renderer)
    {
        if (renderer.CullQueued) return;
        renderer.CullQueued = true;
        moved.Add(renderer);
    }

    /// <summary>Adds every enabled renderer whose box overlaps <paramref name="area"/>, in no set order.</summary>
    public void Collect(in WorldRect area, List<SpriteRenderer> into)
    {
        Refile();
        grid.Query(area, into);
    }

    private void Refile()
    {
        for (int i = 0; i < moved.Count; i++)
        {
            SpriteRenderer renderer = moved[i];
            renderer.CullQueued = false;
            if (renderer.CullEntry is { } entry && renderer.IsActiveAndEnabled) grid.Place(entry, renderer.Bounds);
        }
        moved.Clear();
    }
}
