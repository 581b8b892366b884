using System.Text.Json;

namespace Hoseline.Platform.Resources.Maps;

/// <summary>
/// Loads level maps saved by the Tiled editor as JSON (.tmj, with .tsj tilesets). Maps are outside
/// input: any fault in one is reported as a MapFormatException, never as a crash.
/// </summary>
public static class MapReader
{
    /// <summary>Upper bound on a map's cell count, to keep a broken file from allocating gigabytes.</summary>
    public const int MAX_CELLS = 1_000_000;

    /// <summary>
    /// The furthest a map reaches, in pixels, across and through its objects: floats still count
    /// single pixels there, and sizes multiplied out of it stay far from overflowing.
    /// </summary>
    public const int MAX_PIXELS = 1 << 24;

    /// <summary>Reads a map file; its external tilesets are read from the same folder and no other.</summary>
    public static TiledMap Read(string path)
    {
        string mapName = Path.GetFileName(path);
        string json = LevelFile.ReadMap(path, mapName);
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? "";
        TiledMap map = Parse(json, mapName, source => LevelFile.ReadTileset(folder, source, mapName));
        foreach (TiledTileset tileset in map.Tilesets)
        {
            if (tileset.Image is { } image) LevelFile.CheckImage(folder, image, mapName);
        }
        return map;
    }

    /// <summary>
    /// Reads a map from its text. <paramref name="readTileset"/> returns the text of an external tileset
    /// from its path relative to the map; without it, a map with external tilesets is refused.
    /// </summary>
    public static TiledMap Parse(string json, string mapName, Func<string, string>? readTileset = null)
    {
        var location = new MapLocation(mapName);
        if (json.Length > LevelFile.MAX_BYTES)
        {
            throw location.Error($"the map is larger than {LevelFile.MAX_BYTES / (1024 * 1024)} MiB");
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw location.Error($"not valid JSON{LevelFile.LineOf(e)}");
        }
        using (document)
        {
            return Build(JsonFields.Open(document.RootElement, location, "the map"), mapName, readTileset);
        }
    }

    private static TiledMap Build(JsonFields map, string mapName, Func<string, string>? readTileset)
    {
        MapLocation location = map.Location;
        string orientation = map.String("orientation", "orthogonal");
        if (orientation != "orthogonal")
        {
            throw location.Error($"the map is {orientation}, but levels must be orthogonal");
        }
        if (map.Bool("infinite", false))
        {
            throw location.Error("the map is infinite, but levels must have a fixed size");
        }
        int width = Positive(map, "width");
        int height = Positive(map, "height");
        if ((long)width * height > MAX_CELLS)
        {
            throw location.Error($"the map is {width} by {height} tiles, more than {MAX_CELLS} in all");
        }
        int tileWidth = Positive(map, "tilewidth");
        int tileHeight = Positive(map, "tileheight");
        long pixelWidth = (long)width * tileWidth;
        long pixelHeight = (long)height * tileHeight;
        if (pixelWidth > MAX_PIXELS || pixelHeight > MAX_PIXELS)
        {
            throw location.Error($"the map is {pixelWidth} by {pixelHeight} pixels, more than {MAX_PIXELS} across");
        }

        IReadOnlyList<TiledTileset> tilesets = TilesetReader.ReadAll(map, readTileset);
        IReadOnlyList<MapLayer> layers = LayerReader.ReadAll(map, width, height);
        MapProperties properties = PropertyListReader.Read(map, location);

        var lookup = new TilesetLookup(tilesets);
        MapValidator.CheckTiles(layers, lookup, location);
        IReadOnlyList<ObjectLayer> objectLayers = layers.OfType<ObjectLayer>().ToList();
        IReadOnlyDictionary<int, MapObject> objectsById = MapValidator.IndexObjects(objectLayers, location);
        MapValidator.CheckReferences(
            layers.Select(layer => layer.Properties)
                .Concat(objectLayers.SelectMany(layer => layer.Objects).Select(item => item.Properties))
                .Append(properties),
            objectsById);

        return new TiledMap(mapName, width, height, tileWidth, tileHeight, properties, layers, tilesets, objectsById, lookup);
    }

    private static int Positive(JsonFields fields, string name)
    {
        int value = fields.RequiredInt(name);
        return value > 0 ? value : throw fields.Location.Error($"field '{name}' must be above zero");
    }
}
