namespace Hoseline.Platform.Resources.Maps;

/// <summary>
/// A tileset used by a map: global ids FirstGid to FirstGid + TileCount - 1 belong to it, local id
/// 0 being its first tile.
/// </summary>
public sealed class TiledTileset
{
    private readonly MapLocation location;
    private readonly IReadOnlyDictionary<int, MapProperties> tileProperties;

    internal TiledTileset(
        MapLocation location, int firstGid, string name, int tileWidth, int tileHeight, int tileCount, int columns,
        string? image, MapProperties properties, IReadOnlyDictionary<int, MapProperties> tileProperties)
    {
        this.location = location;
        this.tileProperties = tileProperties;
        FirstGid = firstGid;
        Name = name;
        TileWidth = tileWidth;
        TileHeight = tileHeight;
        TileCount = tileCount;
        Columns = columns;
        Image = image;
        Properties = properties;
    }

    public int FirstGid { get; }

    public string Name { get; }

    public int TileWidth { get; }

    public int TileHeight { get; }

    public int TileCount { get; }

    public int Columns { get; }

    /// <summary>The tile sheet's path relative to the level's folder; null for a set of separate images.</summary>
    public string? Image { get; }

    public MapProperties Properties { get; }

    public bool Contains(uint gid)
    {
        uint tile = GidBits.TileOf(gid);
        return tile >= FirstGid && tile < (long)FirstGid + TileCount;
    }

    /// <summary>The custom properties of one tile; empty when it has none.</summary>
    public MapProperties TileProperties(int localId)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(localId);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(localId, TileCount);
        return tileProperties.TryGetValue(localId, out var properties)
            ? properties
            : new MapProperties(location.Within($"tileset '{Name}', tile {localId}"), []);
    }
}
