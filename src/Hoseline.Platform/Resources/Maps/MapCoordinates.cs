using System.Numerics;

namespace Hoseline.Platform.Resources.Maps;

/// <summary>
/// Converts map pixels (x right, y down from the map's top-left corner) to world units (y up, the
/// map's bottom-left corner at the origin). By default one tile is one unit.
/// </summary>
public sealed class MapCoordinates
{
    private readonly float mapPixelHeight;
    private readonly int tileWidth;
    private readonly int tileHeight;

    public MapCoordinates(TiledMap map)
        : this(map, map.TileWidth)
    {
    }

    public MapCoordinates(TiledMap map, float pixelsPerUnit)
    {
        if (!float.IsFinite(pixelsPerUnit) || pixelsPerUnit <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be a positive number.");
        }
        PixelsPerUnit = pixelsPerUnit;
        mapPixelHeight = (float)map.Height * map.TileHeight;
        tileWidth = map.TileWidth;
        tileHeight = map.TileHeight;
    }

    public float PixelsPerUnit { get; }

    public Vector2 ToWorld(float x, float y) => new(x / PixelsPerUnit, (mapPixelHeight - y) / PixelsPerUnit);

    /// <summary>A width and height in pixels as world units; sizes keep their sign, only positions flip.</summary>
    public Vector2 ToWorldSize(float width, float height) => new(width / PixelsPerUnit, height / PixelsPerUnit);

    /// <summary>The world position of an object's anchor: a point object's position, a shape's corner.</summary>
    public Vector2 PositionOf(MapObject item) => ToWorld(item.X, item.Y);

    /// <summary>
    /// The world centre of an object's shape, following its rotation. Tile objects hang up from
    /// their bottom-left anchor; other boxes down from their top-left; polygons and polylines use
    /// the middle of their bounds.
    /// </summary>
    public Vector2 CentreOf(MapObject item) => item.Kind switch
    {
        MapObjectKind.Point => PositionOf(item),
        MapObjectKind.Polygon or MapObjectKind.Polyline => MiddleOf(PointsOf(item)),
        MapObjectKind.Tile => BoxCentre(item, new Vector2(item.Width / 2f, -item.Height / 2f)),
        _ => BoxCentre(item, new Vector2(item.Width / 2f, item.Height / 2f)),
    };

    /// <summary>The unrotated world size of an object; a polygon's or polyline's is that of its world bounds.</summary>
    public Vector2 SizeOf(MapObject item)
    {
        if (item.Kind is MapObjectKind.Polygon or MapObjectKind.Polyline)
        {
            var (low, high) = BoundsOf(PointsOf(item));
            return high - low;
        }
        return ToWorldSize(item.Width, item.Height);
    }

    /// <summary>An object's rotation as world degrees counter-clockwise about z, the engine's sense.</summary>
    public float RotationOf(MapObject item) => -item.Rotation;

    /// <summary>A polygon's or polyline's points in world space, rotation applied; empty for other kinds.</summary>
    public IReadOnlyList<Vector2> PointsOf(MapObject item) =>
        item.Points.Select(point => ToWorld(Anchored(item, point))).ToArray().AsReadOnly();

    /// <summary>The world centre of a tile cell, counting columns from the left and rows from the top.</summary>
    public Vector2 CellCentre(int column, int row) => ToWorld((column + 0.5f) * tileWidth, (row + 0.5f) * tileHeight);

    /// <summary>The world centre of a cell of a layer, including the layer's offset.</summary>
    public Vector2 CellCentre(TileLayer layer, int column, int row) =>
        ToWorld((column + 0.5f) * tileWidth + layer.OffsetX, (row + 0.5f) * tileHeight + layer.OffsetY);

    private Vector2 ToWorld(Vector2 pixel) => ToWorld(pixel.X, pixel.Y);

    private Vector2 BoxCentre(MapObject item, Vector2 halfDiagonal) => ToWorld(Anchored(item, halfDiagonal));

    /// <summary>Where an offset from the anchor lands in map pixels once the object is turned.</summary>
    private static Vector2 Anchored(MapObject item, Vector2 offset)
    {
        // The editor turns clockwise on screen; with y down that is the ordinary rotation matrix.
        float radians = item.Rotation * MathF.PI / 180f;
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        return new Vector2(item.X + offset.X * cos - offset.Y * sin, item.Y + offset.X * sin + offset.Y * cos);
    }

    private static Vector2 MiddleOf(IReadOnlyList<Vector2> points)
    {
        var (low, high) = BoundsOf(points);
        return (low + high) / 2f;
    }

    private static (Vector2 Low, Vector2 High) BoundsOf(IReadOnlyList<Vector2> points)
    {
        Vector2 low = points[0];
        Vector2 high = points[0];
        foreach (Vector2 point in points)
        {
            low = Vector2.Min(low, point);
            high = Vector2.Max(high, point);
        }
        return (low, high);
    }
}
