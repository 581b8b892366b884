namespace Hoseline.Platform.Rendering.Culling;

/// <summary>One item's place in a <see cref="SpatialGrid{T}"/>: the box it was filed under and the cells that hold it.</summary>
internal sealed class GridEntry<T> where T : class
{
    public GridEntry(T item) => Item = item;

    public T Item { get; }

    /// <summary>The box filed; empty while the item is not in the grid.</summary>
    public WorldRect Bounds { get; internal set; } = WorldRect.Empty;

    public bool IsFiled => !Bounds.IsEmpty;

    internal int MinX;
    internal int MinY;
    internal int MaxX;
    internal int MaxY;

    /// <summary>Too large for cells: kept in the grid's short list of big items instead.</summary>
    internal bool Oversized;

    /// <summary>The query that last reported it, so an item in several cells is reported once.</summary>
    internal int Stamp;
}
