/*
 * Builds a small orthogonal level map in Tiled's JSON format, held as a tile array plus ready-made
 * JSON fragments for objects and map properties. Callers work in tiles with y up from the floor;
 * each placing method converts to 64-pixel units with y down as it stores the item, and Json wraps
 * the fragments into one document. Objects get rising ids from a shared counter, and the id
 * returned lets one object refer to another through ObjectRef. SetTile, WithProperty and
 * WithStartAndExit return the map for chaining, while Point, Rect and Path return ids.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Hoseline.Game.Tests.Support;

/// <summary>
/// Writes small level maps for tests: a ground strip, objects placed in world units (y up), and the
/// shipped tileset's tile kinds inline. Coordinates: a rectangle is given by its bottom-left corner.
/// </summary>
internal sealed class TinyMap
{
    private readonly int width;
    private readonly int height;
    /// <summary>
    /// Stored row by row from the top, as a Tiled tile layer is. A cell left at 0 is empty.
    /// </summary>
    private readonly uint[] ground;
    private readonly List<string> objects = new();
    private readonly List<string> mapProperties = new();
    /// <summary>
    /// Ids start at 1 and are never reused within a map.
    /// </summary>
    private int nextId = 1;

    /// <summary>
    /// The bottom floorHeight rows are filled with gid 1, so with the default of 1 the walkable
    /// surface lies at y = 1.
    /// </summary>
    public TinyMap(int width = 30, int height = 10, int floorHeight = 1)
    {
        this.width = width;
        this.height = height;
        ground = new uint[width * height];
        for (int y = 0; y < floorHeight; y++)
        {
            for (int x = 0; x < width; x++) SetTile(x, y, 1);
        }
    }

    /// <summary>Tile gids of the inline tileset: 1 floor (box), 5 platform, 6 slope up, 7 slope down.</summary>
    public TinyMap SetTile(int x, int y, uint gid)
    {
        // Row 0 of the array is the top one, so y is flipped: in the default 30 by 10 map, tile
        // (2, 0) lands at index 9 * 30 + 2 = 272.
        ground[(height - 1 - y) * width + x] = gid;
        return this;
    }

    /// <summary>
    /// Returns the new object's id. In a map 10 high, y = 1 becomes (10 - 1) * 64 = 576 pixels
    /// down.
    /// </summary>
    public int Point(string cls, float x, float y, params (string Name, object Value)[] properties) =>
        Add(cls, x * 64f, (height - y) * 64f, 0f, 0f, properties, point: true);

    /// <summary>
    /// The format anchors a rectangle at its top-left corner, so the height is subtracted as well:
    /// y = 1 with h = 2 in a map 10 high gives (10 - 1 - 2) * 64 = 448.
    /// </summary>
    public int Rect(string cls, float x, float y, float w, float h, params (string Name, object Value)[] properties) =>
        Add(cls, x * 64f, (height - y - h) * 64f, w * 64f, h * 64f, properties, point: false);

    /// <summary>A polyline through world points (or a polygon when <paramref name="closed"/>), anchored on its first point.</summary>
    public int Path(string cls, (float X, float Y)[] points, bool closed = false, params (string Name, object Value)[] properties)
    {
        (float x0, float y0) = points[0];
        // Points are offsets from the first one, which is therefore (0, 0), with y flipped: a
        // point one unit higher gets y = -64. The invariant culture keeps the decimal separator a
        // dot, without which the JSON would break. At least one point is required.
        string list = string.Join(",", points.Select(p => string.Create(CultureInfo.InvariantCulture, $$"""{"x":{{(p.X - x0) * 64f}},"y":{{(y0 - p.Y) * 64f}}}""")));
        return Add(cls, x0 * 64f, (height - y0) * 64f, 0f, 0f, properties, point: false, extra: $",\"{(closed ? "polygon" : "polyline")}\":[{list}]");
    }

    /// <summary>A custom property of the map itself.</summary>
    public TinyMap WithProperty(string name, object value)
    {
        mapProperties.Add(Property(name, value));
        return this;
    }

    /// <summary>The usual frame: a player and its starting checkpoint at x = 2, an exit at the far end.</summary>
    public TinyMap WithStartAndExit()
    {
        Rect("Checkpoint", 1.5f, 1f, 1f, 2f);
        Point("Player", 2f, 1f);
        Rect("Exit", width - 3, 1f, 1f, 2f);
        return this;
    }

    /// <summary>
    /// The extra object is inserted as given, so it must be a complete JSON object. It goes into a
    /// copy of the list, so a later call does not contain it.
    /// </summary>
    public string Json(string? extraObjectJson = null)
    {
        var data = string.Join(",", ground);
        var objs = new List<string>(objects);
        if (extraObjectJson is not null) objs.Add(extraObjectJson);
        return $$"""
        {"width":{{width}},"height":{{height}},"tilewidth":64,"tileheight":64,"orientation":"orthogonal","renderorder":"right-down","infinite":false,"type":"map",
         "properties":[{{string.Join(",", mapProperties)}}],
         "tilesets":[{"firstgid":1,"name":"tiles","tilewidth":64,"tileheight":64,"tilecount":8,"columns":8,"image":"tiles.png","imagewidth":512,"imageheight":64,
           "tiles":[{{Tile(0, "tile_floor", "box")}},{{Tile(4, "tile_platform", "platform")}},{{Tile(5, "tile_slope_up", "slope_up")}},{{Tile(6, "tile_slope_down", "slope_down")}}]}],
         "layers":[{"id":1,"name":"Ground","type":"tilelayer","width":{{width}},"height":{{height}},"x":0,"y":0,"opacity":1,"visible":true,"data":[{{data}}]},
                   {"id":2,"name":"Objects","type":"objectgroup","x":0,"y":0,"opacity":1,"visible":true,"objects":[{{string.Join(",", objs)}}]}]}
        """;
    }

    /// <summary>
    /// The id counts from 0 within the tileset, while the layer's gids add firstgid: id 4 here is
    /// gid 5 in SetTile.
    /// </summary>
    private static string Tile(int id, string sprite, string shape) =>
        $$"""{"id":{{id}},"properties":[{"name":"sprite","type":"string","value":"{{sprite}}"},{"name":"shape","type":"string","value":"{{shape}}"}]}""";

    /// <summary>
    /// Takes pixel coordinates that are already flipped. The class goes in unescaped, and extra
    /// must begin with its own comma, because it is appended straight after the previous member.
    /// </summary>
    private int Add(string cls, float x, float y, float w, float h, (string Name, object Value)[] properties, bool point, string extra = "")
    {
        int id = nextId++;
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $$"""{"id":{{id}},"name":"","type":"{{cls}}","x":{{x}},"y":{{y}},"width":{{w}},"height":{{h}},"rotation":0,"visible":true""");
        if (point) sb.Append(",\"point\":true");
        sb.Append(extra);
        if (properties.Length > 0)
        {
            sb.Append(",\"properties\":[");
            sb.Append(string.Join(",", properties.Select(p => Property(p.Name, p.Value))));
            sb.Append(']');
        }
        sb.Append('}');
        objects.Add(sb.ToString());
        return id;
    }

    /// <summary>
    /// Picks the editor type from the value's runtime type. Whatever matches no arm, a double
    /// included, is written as a string, so numbers must be passed as int or float.
    /// </summary>
    private static string Property(string name, object value)
    {
        (string type, string json) = value switch
        {
            int i => ("int", i.ToString(CultureInfo.InvariantCulture)),
            float f => ("float", f.ToString(CultureInfo.InvariantCulture)),
            bool b => ("bool", b ? "true" : "false"),
            ObjectRef r => ("object", r.Id.ToString(CultureInfo.InvariantCulture)),
            Typed t => (t.Type, t.Json),
            _ => ("string", JsonSerializer.Serialize(value.ToString())),
        };
        return $$"""{"name":"{{name}}","type":"{{type}}","value":{{json}}}""";
    }

    /// <summary>
    /// Wraps the id returned by Point, Rect or Path, so that it is written as an object property
    /// and not as a plain int.
    /// </summary>
    public readonly record struct ObjectRef(int Id);

    /// <summary>A property of any editor type, its value given as JSON.</summary>
    public readonly record struct Typed(string Type, string Json);
}
