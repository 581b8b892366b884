namespace Hoseline.Platform.Rendering.Culling;

/// <summary>
/// Items filed by their world boxes in square cells, so a query costs what lies near its rectangle
/// rather than what the level holds. An item covering more than <see cref="MAX_CELLS_PER_ITEM"/>
/// cells (a floor as long as the level) sits on a short list that every query checks instead.
/// Each entry knows its place in every list that holds it, so taking it out costs its own cells,
/// however crowded they are (a crowd stacked on one spot).
/// </summary>
internal sealed class SpatialGrid<T> where T : class
{
    public const float CELL_SIZE = 8f;
    public const int MAX_CELLS_PER_ITEM = 64;

    /// <summary>
    /// The least room an entry's places start with: things moving in play (debris, effects, a
    /// character's parts) then spread over more cells without their lists growing each time.
    /// </summary>
    public const int ROOM = 8;

    /// <summary>Room a new cell's list starts with: a character and its hose passing through a crowded cell fit without growing it.</summary>
    private const int CELL_ROOM = 32;

    /// <summary>Cell coordinates are clamped here, so boxes far out (or unbounded) stay countable.</summary>
    private const int CELL_LIMIT = 1 << 24;

    /// <summary>Cells the grid has room for before its table grows: more than a level's air and floors, where particles may first reach in play.</summary>
    private const int CELLS = 4096;

    private readonly Dictionary<long, List<GridEntry<T>>> cells = new(CELLS);
    private readonly List<GridEntry<T>> oversized = new(CELL_ROOM);
    private readonly Stack<List<GridEntry<T>>> spareCells = new(4 * CELL_ROOM);
    private int stamp;

    /// <summary>Cells made ready for the first places things reach in play (the air a burst of particles flies through).</summary>
    public SpatialGrid()
    {
        for (int i = 0; i < CELL_ROOM; i++) spareCells.Push(new List<GridEntry<T>>(CELL_ROOM));
    }

    public int Count { get; private set; }

    /// <summary>Files the entry under <paramref name="bounds"/>, or takes it out when the box is empty.</summary>
    public void Place(GridEntry<T> entry, in WorldRect bounds)
    {
        if (bounds.IsEmpty)
        {
            Remove(entry);
            return;
        }
        int minX = CellOf(bounds.Min.X), minY = CellOf(bounds.Min.Y);
        int maxX = CellOf(bounds.Max.X), maxY = CellOf(bounds.Max.Y);
        bool big = (long)(maxX - minX + 1) * (maxY - minY + 1) > MAX_CELLS_PER_ITEM;
        if (entry.IsFiled && entry.Oversized == big && (big || (entry.MinX == minX && entry.MinY == minY && entry.MaxX == maxX && entry.MaxY == maxY)))
        {
            entry.Bounds = bounds;
            return;
        }
        Remove(entry);
        entry.Bounds = bounds;
        entry.Oversized = big;
        entry.MinX = minX;
        entry.MinY = minY;
        entry.MaxX = maxX;
        entry.MaxY = maxY;
        Count++;
        int slotsNeeded = big ? 1 : (maxX - minX + 1) * (maxY - minY + 1);
        if (entry.Slots.Length < slotsNeeded) entry.Slots = new int[Math.Max(slotsNeeded, Math.Max(ROOM, 2 * entry.Slots.Length))];
        if (big)
        {
            entry.Slots[0] = oversized.Count;
            oversized.Add(entry);
            return;
        }
        int slot = 0;
        for (int x = minX; x <= maxX; x++)
        {
            for (int y = minY; y <= maxY; y++)
            {
                long key = Key(x, y);
                if (!cells.TryGetValue(key, out List<GridEntry<T>>? cell))
                {
                    cell = spareCells.Count > 0 ? spareCells.Pop() : new List<GridEntry<T>>(CELL_ROOM);
                    cells.Add(key, cell);
                }
                entry.Slots[slot++] = cell.Count;
                cell.Add(entry);
            }
        }
    }

    public void Remove(GridEntry<T> entry)
    {
        if (!entry.IsFiled) return;
        Count--;
        if (entry.Oversized)
        {
            // The last big entry takes this one's place.
            GridEntry<T> last = oversized[^1];
            oversized[entry.Slots[0]] = last;
            last.Slots[0] = entry.Slots[0];
            oversized.RemoveAt(oversized.Count - 1);
        }
        else
        {
            int slot = 0;
            for (int x = entry.MinX; x <= entry.MaxX; x++)
            {
                for (int y = entry.MinY; y <= entry.MaxY; y++)
                {
                    long key = Key(x, y);
                    List<GridEntry<T>> cell = cells[key];
                    int index = entry.Slots[slot++];
                    // The cell's last entry takes this one's place, and learns its new place there.
                    GridEntry<T> last = cell[^1];
                    cell[index] = last;
                    last.Slots[last.SlotOf(x, y)] = index;
                    cell.RemoveAt(cell.Count - 1);
                    if (cell.Count > 0) continue;
                    cells.Remove(key);
                    spareCells.Push(cell);
                }
            }
        }
        entry.Bounds = WorldRect.Empty;
    }

    /// <summary>Adds to <paramref name="results"/> every item whose box overlaps <paramref name="area"/>, each once, in no set order.</summary>
    public void Query(in WorldRect area, List<T> results)
    {
        if (area.IsEmpty || Count == 0) return;
        int mark = ++stamp;
        for (int i = 0; i < oversized.Count; i++) Report(oversized[i], area, mark, results);
        int minX = CellOf(area.Min.X), minY = CellOf(area.Min.Y);
        int maxX = CellOf(area.Max.X), maxY = CellOf(area.Max.Y);
        if ((long)(maxX - minX + 1) * (maxY - minY + 1) > cells.Count)
        {
            // A view wider than the filled cells: walking those is cheaper than the empty ones.
            foreach (List<GridEntry<T>> cell in cells.Values) ReportAll(cell, area, mark, results);
            return;
        }
        for (int x = minX; x <= maxX; x++)
        {
            for (int y = minY; y <= maxY; y++)
            {
                if (cells.TryGetValue(Key(x, y), out List<GridEntry<T>>? cell)) ReportAll(cell, area, mark, results);
            }
        }
    }

    private static void ReportAll(List<GridEntry<T>> cell, in WorldRect area, int mark, List<T> results)
    {
        for (int i = 0; i < cell.Count; i++) Report(cell[i], area, mark, results);
    }

    private static void Report(GridEntry<T> entry, in WorldRect area, int mark, List<T> results)
    {
        if (entry.Stamp == mark) return;
        entry.Stamp = mark;
        if (entry.Bounds.Overlaps(area)) results.Add(entry.Item);
    }

    private static int CellOf(float coordinate)
    {
        float cell = MathF.Floor(coordinate / CELL_SIZE);
        return cell >= CELL_LIMIT ? CELL_LIMIT : cell <= -CELL_LIMIT ? -CELL_LIMIT : (int)cell;
    }

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}
