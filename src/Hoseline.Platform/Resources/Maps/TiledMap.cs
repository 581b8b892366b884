namespace Hoseline.Platform.Resources.Maps;

/// <summary>A level map as drawn in the editor: an orthogonal grid of fixed size, its layers and tilesets.</summary>
public sealed class TiledMap
{
    private readonly IReadOnlyDictionary<int, MapObject> objectsById;
    private readonly TilesetLookup tilesetLookup;

    internal TiledMap(
        string name, int width, int height, int tileWidth, int tileHeight, MapProperties properties,
        IReadOnlyList<MapLayer> layers, IReadOnlyList<TiledTileset> tilesets,
        IReadOnlyDictionary<int, MapObject> objectsById, TilesetLookup tilesetLookup)
    {
        this.objectsById = objectsById;
        this.tilesetLookup = tilesetLookup;
        Name = name;
        Width = width;
        Height = height;
        TileWidth = tileWidth;
        TileHeight = tileHeight;
        Properties = properties;
        Layers = layers;
        Tilesets = tilesets;
        TileLayers = layers.OfType<TileLayer>().ToArray().AsReadOnly();
        ObjectLayers = layers.OfType<ObjectLayer>().ToArray().AsReadOnly();
    }

    /// <summary>The map's file name, such as "level1.tmj".</summary>
    public string Name { get; }

    /// <summary>Columns of tiles.</summary>
    public int Width { get; }

    /// <summary>Rows of tiles.</summary>
    public int Height { get; }

    public int TileWidth { get; }

    public int TileHeight { get; }

    public MapProperties Properties { get; }

    /// <summary>Tile and object layers from bottom to top, groups flattened.</summary>
    public IReadOnlyList<MapLayer> Layers { get; }

    /// <summary>Tilesets ordered by FirstGid.</summary>
    public IReadOnlyList<TiledTileset> Tilesets { get; }

    public IReadOnlyList<TileLayer> TileLayers { get; }

    public IReadOnlyList<ObjectLayer> ObjectLayers { get; }

    public MapObject? FindObject(int id) => objectsById.GetValueOrDefault(id);

    /// <summary>
    /// The tileset and local tile id of a global tile id (mirroring bits are ignored); null for 0,
    /// the empty cell. Every gid in a loaded map resolves, so any other miss is the caller's error.
    /// </summary>
    public (TiledTileset Tileset, int LocalId)? ResolveGid(uint gid)
    {
        uint tile = GidBits.TileOf(gid);
        if (tile == 0)
        {
            return null;
        }
        TiledTileset tileset = tilesetLookup.Find(tile)
            ?? throw new ArgumentOutOfRangeException(nameof(gid), gid, $"No tileset of map '{Name}' holds this tile.");
        return (tileset, (int)(tile - tileset.FirstGid));
    }
}
