namespace Hoseline.Platform.Resources.Maps;

/// <summary>
/// What one map may add up to over all its layers, so that no file small enough to be read can
/// ask for gigabytes: tile cells and placed objects. The cells bound the unpacked tile data too:
/// four bytes each, and a layer's data is never unpacked past its own size.
/// </summary>
internal sealed class MapBudget
{
    /// <summary>Four layers the size of the largest map: far above any real level.</summary>
    public const long MAX_CELLS = 4L * MapReader.MAX_CELLS;

    /// <summary>A level of this many objects already takes seconds to build and hundreds of megabytes.</summary>
    public const int MAX_OBJECTS = 25_000;

    private readonly MapLocation location;
    private long cells;
    private int objects;

    public MapBudget(MapLocation location) => this.location = location;

    /// <summary>Counts a tile layer's cells before its data is decoded.</summary>
    public void SpendCells(long count)
    {
        cells += count;
        if (cells > MAX_CELLS) throw location.Error($"the map's tile layers hold more than {MAX_CELLS} cells in all");
    }

    public void SpendObject()
    {
        if (++objects > MAX_OBJECTS) throw location.Error($"the map holds more than {MAX_OBJECTS} objects");
    }
}
