/*
 * Builds the JSON text of a tile map for tests. Point and Rect return the map itself so calls can
 * be chained, and both go through Add, which turns world units into pixels and stores each object
 * as finished JSON. Json then lays the floor and joins the stored objects into the document, so it
 * holds only what was placed before the call.
 */
using System.Globalization;
using System.Text;

namespace Hoseline.Desktop.Tests.Support;

/// <summary>
/// A level map of one room with a two-tile floor, against the shipped tileset; objects are placed in
/// world units, y up from the map's bottom edge, a rectangle by its bottom-left corner.
/// </summary>
internal sealed class RoomMap(int width = 30, int height = 12)
{
    private const int FLOOR = 1;
    private const int TILE = 64;

    private readonly List<string> objects = new();

    /// <summary>The top of the floor, in world units.</summary>
    public const float FLOOR_TOP = 2f;

    public RoomMap Point(string cls, float x, float y, string properties = "")
    {
        Add(cls, x, y, 0f, 0f, properties, point: true);
        return this;
    }

    public RoomMap Rect(string cls, float x, float y, float w, float h, string properties = "")
    {
        // Add takes the top edge, hence y + h: a rectangle at y 2, 1 high, has its top at 3.
        Add(cls, x, y + h, w, h, properties, point: false);
        return this;
    }

    public string Json()
    {
        var tiles = new int[width * height];
        // Row 0 is the top, so the floor fills the last two rows; height must be at least 2.
        for (int row = height - 2; row < height; row++)
        {
            for (int column = 0; column < width; column++) tiles[row * width + column] = FLOOR;
        }
        return $$"""
        {"width":{{width}},"height":{{height}},"tilewidth":{{TILE}},"tileheight":{{TILE}},"orientation":"orthogonal","renderorder":"right-down","infinite":false,"type":"map",
         "tilesets":[{"firstgid":1,"source":"tiles.tsj"}],
         "layers":[{"id":1,"name":"Ground","type":"tilelayer","width":{{width}},"height":{{height}},"x":0,"y":0,"opacity":1,"visible":true,"data":[{{string.Join(",", tiles)}}]},
                   {"id":2,"name":"Objects","type":"objectgroup","x":0,"y":0,"opacity":1,"visible":true,"objects":[{{string.Join(",", objects)}}]}]}
        """;
    }

    private void Add(string cls, float x, float top, float w, float h, string properties, bool point)
    {
        var json = new StringBuilder();
        // Map y runs down: with height 12, a top of 3 becomes (12 - 3) * 64 = 576. The invariant
        // culture keeps a decimal point in fractions, which JSON needs.
        json.Append(CultureInfo.InvariantCulture, $$"""{"id":{{objects.Count + 1}},"name":"","type":"{{cls}}","x":{{x * TILE}},"y":{{(height - top) * TILE}},"width":{{w * TILE}},"height":{{h * TILE}},"rotation":0,"visible":true""");
        if (point) json.Append(",\"point\":true");
        // The text goes in as it stands, so it must be comma-separated JSON objects.
        if (properties.Length > 0) json.Append(",\"properties\":[").Append(properties).Append(']');
        json.Append('}');
        objects.Add(json.ToString());
    }
}
