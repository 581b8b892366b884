/*
 * Flattens a map's nested layer tree into one list of tile and object layers. ReadAll creates a
 * reader for a single map and starts ReadList at the root, which calls itself for each group and
 * appends finished layers to a shared list. A Frame travels down the recursion carrying the
 * offset, visibility and opacity gathered so far, so every layer in the result holds combined
 * values and needs no link to its group. Unknown layer types stop the read with an error.
 */
using System.Numerics;
using System.Text.Json;

namespace Hoseline.Platform.Resources.Maps;

/// <summary>
/// Reads a map's layers in order, descending into groups so the result is one flat list. Image
/// layers are skipped: the game does not draw them.
/// </summary>
internal sealed class LayerReader
{
    private readonly MapLocation mapLocation;
    private readonly int mapWidth;
    private readonly int mapHeight;
    /// <summary>
    /// One budget serves the whole walk, so cells and objects in nested groups count towards the
    /// same totals.
    /// </summary>
    private readonly MapBudget budget;
    private readonly List<MapLayer> layers = new();

    private LayerReader(MapLocation mapLocation, int mapWidth, int mapHeight)
    {
        this.mapLocation = mapLocation;
        this.mapWidth = mapWidth;
        this.mapHeight = mapHeight;
        budget = new MapBudget(mapLocation);
    }

    public static IReadOnlyList<MapLayer> ReadAll(JsonFields map, int mapWidth, int mapHeight)
    {
        var reader = new LayerReader(map.Location, mapWidth, mapHeight);
        reader.ReadList(map, new Frame(Vector2.Zero, true, 1f));
        return reader.layers.AsReadOnly();
    }

    private void ReadList(JsonFields parent, Frame frame)
    {
        foreach (JsonElement element in parent.Array("layers"))
        {
            var fields = JsonFields.Open(element, mapLocation, "each layer");
            string name = fields.String("name", "");
            fields = fields.At(mapLocation.Within($"layer '{name}'"));
            // Offsets add, visibility needs every ancestor visible, and opacities multiply: a
            // layer at offset 5 and opacity 0.5 in a group at offset 10 and opacity 0.5 ends at 15
            // and 0.25.
            var own = new Frame(
                frame.Offset + new Vector2(fields.Pixels("offsetx"), fields.Pixels("offsety")),
                frame.Visible && fields.Bool("visible", true),
                frame.Opacity * fields.Float("opacity", 1f));
            string type = fields.RequiredString("type");
            switch (type)
            {
                case "tilelayer":
                    layers.Add(ReadTiles(fields, name, own));
                    break;
                case "objectgroup":
                    layers.Add(ReadObjects(fields, name, own));
                    break;
                case "group":
                    // The group adds no entry itself; its children land at its position, which
                    // keeps the file's order.
                    ReadList(fields, own);
                    break;
                case "imagelayer":
                    break;
                default:
                    throw fields.Location.Error($"unknown layer type '{type}'");
            }
        }
    }

    private TileLayer ReadTiles(JsonFields fields, string name, Frame frame)
    {
        int width = fields.RequiredInt("width");
        int height = fields.RequiredInt("height");
        if (width != mapWidth || height != mapHeight)
        {
            throw mapLocation.Error($"layer '{name}' is {width} by {height} tiles but the map is {mapWidth} by {mapHeight}");
        }
        // An overflowing product throws instead of wrapping to a wrong cell count.
        int cells = checked(width * height);
        // Charged before decoding, so the budget sees the count before the per-cell arrays are
        // allocated.
        budget.SpendCells(cells);
        uint[] raw = TileDataDecoder.Decode(fields.At(mapLocation), name, cells);
        var gids = new uint[raw.Length];
        var flips = new TileFlips[raw.Length];
        for (int i = 0; i < raw.Length; i++)
        {
            // Each raw value splits into id and mirroring: 0x80000005 becomes tile 5 with the
            // Horizontal flip.
            gids[i] = GidBits.TileOf(raw[i]);
            flips[i] = GidBits.FlipsOf(raw[i]);
        }
        return new TileLayer(
            name, frame.Visible, frame.Opacity, frame.Offset.X, frame.Offset.Y,
            PropertyListReader.Read(fields, fields.Location), width, height, gids, flips);
    }

    private ObjectLayer ReadObjects(JsonFields fields, string name, Frame frame)
    {
        var objects = new List<MapObject>();
        foreach (JsonElement element in fields.Array("objects"))
        {
            // Charged one at a time, ahead of parsing each object.
            budget.SpendObject();
            objects.Add(MapObjectReader.Read(element, name, frame.Offset, mapLocation));
        }
        return new ObjectLayer(
            name, frame.Visible, frame.Opacity, frame.Offset.X, frame.Offset.Y,
            PropertyListReader.Read(fields, fields.Location), objects.AsReadOnly());
    }

    /// <summary>What a layer inherits from the groups around it.</summary>
    private readonly record struct Frame(Vector2 Offset, bool Visible, float Opacity);
}
