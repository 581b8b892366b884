using System.Numerics;

namespace Hoseline.Platform.Resources.Maps;

/// <summary>
/// One object placed in the editor, in map pixels (x right, y down). X and Y are its anchor: the
/// top-left corner for shapes, the bottom-left corner for tile objects, the origin their points are
/// measured from for polygons and polylines; they include the offset of the layer the object sits on. Rotation is
/// in degrees clockwise about that anchor.
/// </summary>
public sealed class MapObject
{
    internal MapObject(
        int id, string name, string @class, MapObjectKind kind, float x, float y, float width, float height,
        float rotation, bool visible, IReadOnlyList<Vector2> points, uint gid, TileFlips flips, MapProperties properties)
    {
        Id = id;
        Name = name;
        Class = @class;
        Kind = kind;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Rotation = rotation;
        Visible = visible;
        Points = points;
        Gid = gid;
        Flips = flips;
        Properties = properties;
    }

    public int Id { get; }

    public string Name { get; }

    /// <summary>The object's class (saved as "type" by most editor versions); "" when none.</summary>
    public string Class { get; }

    public MapObjectKind Kind { get; }

    public float X { get; }

    public float Y { get; }

    public float Width { get; }

    public float Height { get; }

    public float Rotation { get; }

    public bool Visible { get; }

    /// <summary>Polygon and polyline points in pixels relative to X, Y; empty for other kinds.</summary>
    public IReadOnlyList<Vector2> Points { get; }

    /// <summary>The global tile id of a tile object, mirroring bits taken off; 0 for other kinds.</summary>
    public uint Gid { get; }

    /// <summary>How a tile object's tile is mirrored.</summary>
    public TileFlips Flips { get; }

    public MapProperties Properties { get; }
}
