namespace Hoseline.Platform.Rendering.Culling;

/// <summary>One item's place in a <see cref="SpatialGrid{T}"/>: the box it was filed under and the cells that hold it.</summary>
internal sealed class GridEntry<T> where T : class
{
    /// <param name="room">Cells the entry can be filed in before its list of places grows: more for things that move and spread.</param>
    public GridEntry(T item, int room = 0)
    {
        Item = item;
        if (room > 0) Slots = new int[room];
    }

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

    /// <summary>
    /// Where the entry stands in each cell that holds it, cells in the order the grid walks its box
    /// (column by column, each bottom to top); for an oversized entry, its place in the short list.
    /// </summary>
    internal int[] Slots = [];

    /// <summary>The index in <see cref="Slots"/> of the cell at (<paramref name="x"/>, <paramref name="y"/>) of the entry's box.</summary>
    internal int SlotOf(int x, int y) => (x - MinX) * (MaxY - MinY + 1) + (y - MinY);

    /// <summary>The query that last reported it, so an item in several cells is reported once.</summary>
    internal int Stamp;
}
