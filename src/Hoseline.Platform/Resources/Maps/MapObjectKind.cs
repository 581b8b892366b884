namespace Hoseline.Platform.Resources.Maps;

/// <summary>The shape of a map object, as drawn in the editor.</summary>
public enum MapObjectKind
{
    Rectangle,
    Point,
    Ellipse,
    Polygon,
    Polyline,
    Tile,
    Text,
}
