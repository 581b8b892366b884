/*
 * Turns one JSON entry of an object layer into a MapObject, or throws a MapFormatException that
 * says where the fault lies. Read takes the id first so that later errors can name the object,
 * then the raw gid, then the kind, which depends on that gid and decides whether points are read.
 * No state is kept between calls. Unique ids and existing tiles need the whole map, so
 * MapValidator checks those afterwards.
 */
using System.Numerics;
using System.Text.Json;

namespace Hoseline.Platform.Resources.Maps;

/// <summary>Reads one object of an object layer, working out its kind from the fields the editor wrote.</summary>
internal static class MapObjectReader
{
    public static MapObject Read(JsonElement element, string layerName, Vector2 layerOffset, MapLocation mapLocation)
    {
        var fields = JsonFields.Open(element, mapLocation, $"each object of layer '{layerName}'");
        int id = ReadId(fields, layerName);
        // ForObject drops the layer label, so from here on errors carry the object's id instead.
        fields = fields.At(mapLocation.ForObject(id));
        if (fields.Has("template"))
        {
            throw fields.Location.Error("it is placed from a template, which levels cannot use; detach it in the editor");
        }

        // Keeps the mirroring bits; TileOf and FlipsOf split them from the tile id when the object
        // is built.
        uint rawGid = ReadGid(fields);
        MapObjectKind kind = KindOf(fields, rawGid);
        IReadOnlyList<Vector2> points = kind switch
        {
            MapObjectKind.Polygon => ReadPoints(fields, "polygon", 3),
            MapObjectKind.Polyline => ReadPoints(fields, "polyline", 2),
            _ => [],
        };
        return new MapObject(
            id,
            fields.String("name", ""),
            fields.OptionalString("class") ?? fields.String("type", ""),
            kind,
            Placed(fields, "x", layerOffset.X),
            Placed(fields, "y", layerOffset.Y),
            NonNegative(fields, "width"),
            NonNegative(fields, "height"),
            fields.Float("rotation", 0f),
            fields.Bool("visible", true),
            points,
            GidBits.TileOf(rawGid),
            GidBits.FlipsOf(rawGid),
            PropertyListReader.Read(fields, fields.Location));
    }

    /// <summary>
    /// A missing id becomes 0 and so fails the same test as a zero or negative one. The layer is
    /// named because there is no id to report yet.
    /// </summary>
    private static int ReadId(JsonFields fields, string layerName)
    {
        int id = fields.Has("id") ? fields.RequiredInt("id") : 0;
        return id > 0 ? id : throw fields.Location.Error($"an object in layer '{layerName}' has no valid id");
    }

    private static uint ReadGid(JsonFields fields)
    {
        if (fields.Optional("gid") is not { } value)
        {
            return 0;
        }
        // A gid that is written must name a tile, even once its mirroring bits are off. That
        // leaves 0 free to mean "no gid", which KindOf relies on.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetUInt32(out uint raw) || GidBits.TileOf(raw) == 0)
        {
            throw fields.Location.Error("field 'gid' must be a tile id");
        }
        return raw;
    }

    /// <summary>
    /// The first match wins, so an object with a gid is a tile whatever other shape fields it has.
    /// An object with no marker at all is a rectangle.
    /// </summary>
    private static MapObjectKind KindOf(JsonFields fields, uint rawGid)
    {
        if (rawGid != 0)
        {
            return MapObjectKind.Tile;
        }
        if (fields.Bool("point", false))
        {
            return MapObjectKind.Point;
        }
        if (fields.Bool("ellipse", false))
        {
            return MapObjectKind.Ellipse;
        }
        if (fields.Has("polygon"))
        {
            return MapObjectKind.Polygon;
        }
        if (fields.Has("polyline"))
        {
            return MapObjectKind.Polyline;
        }
        return fields.Has("text") ? MapObjectKind.Text : MapObjectKind.Rectangle;
    }

    private static IReadOnlyList<Vector2> ReadPoints(JsonFields fields, string name, int minimum)
    {
        var points = new List<Vector2>();
        foreach (JsonElement item in fields.Array(name))
        {
            var point = JsonFields.Open(item, fields.Location, $"each point of the {name}");
            points.Add(new Vector2(point.Pixels("x"), point.Pixels("y")));
        }
        // The minimum is 3 for a polygon and 2 for a polyline, so MapCoordinates can take the
        // first point of either without checking for an empty list.
        return points.Count >= minimum
            ? points.AsReadOnly()
            : throw fields.Location.Error($"the {name} has {points.Count} points but needs at least {minimum}");
    }

    private static float NonNegative(JsonFields fields, string name)
    {
        float value = fields.Pixels(name);
        return value >= 0f ? value : throw fields.Location.Error($"field '{name}' must not be negative");
    }

    /// <summary>A coordinate with the offsets of the layers around it added, which must stay measurable too.</summary>
    private static float Placed(JsonFields fields, string name, float offset)
    {
        // The limit applies to the sum: x 16,777,000 with a layer offset of 300 gives 16,777,300,
        // past 16,777,216, and is refused.
        float value = fields.Pixels(name) + offset;
        return MathF.Abs(value) <= MapReader.MAX_PIXELS
            ? value
            : throw fields.Location.Error($"field '{name}' puts the object {value} pixels away, beyond the {MapReader.MAX_PIXELS} a map can measure");
    }
}
