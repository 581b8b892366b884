namespace Hoseline.Platform.Resources.Maps;

/// <summary>
/// What one map may add up to over all its layers, so that no file small enough to be read can
/// ask for gigabytes: tile cells, bytes of unpacked tile data, and placed objects.
/// </summary>
internal sealed class MapBudget
{
    /// <summary>Four layers the size of the largest map: far above any real level.</summary>
    public const long MAX_CELLS = 4L * MapReader.MAX_CELLS;

    /// <summary>The tile data of those cells, four bytes each.</summary>
    public const long MAX_UNPACKED_BYTES = MAX_CELLS * 4;

    /// <summary>A level of this many objects already takes seconds to build and hundreds of megabytes.</summary>
    public const int MAX_OBJECTS = 25_000;

    private readonly MapLocation location;
    private long cells;
    private long unpackedBytes;
    private int objects;

    public MapBudget(MapLocation location) => this.location = location;

    /// <summary>Counts a tile layer's cells before its data is decoded.</summary>
    public void SpendCells(long count)
    {
        cells += count;
        if (cells > MAX_CELLS) throw location.Error($"the map's tile layers hold more than {MAX_CELLS} cells in all");
    }

    /// <summary>Counts bytes of tile data as they are unpacked.</summary>
    public void SpendUnpackedBytes(long count)
    {
        unpackedBytes += count;
        if (unpackedBytes > MAX_UNPACKED_BYTES) throw location.Error($"the map's tile data unpacks to more than {MAX_UNPACKED_BYTES} bytes in all");
    }

    public void SpendObject()
    {
        if (++objects > MAX_OBJECTS) throw location.Error($"the map holds more than {MAX_OBJECTS} objects");
    }
}
