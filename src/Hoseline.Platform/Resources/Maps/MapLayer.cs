namespace Hoseline.Platform.Resources.Maps;

/// <summary>
/// What tile and object layers share. Layers inside editor groups are listed on their own, with the
/// groups' offsets added, their visibility and-ed in and their opacities multiplied in.
/// </summary>
public abstract class MapLayer
{
    private protected MapLayer(string name, bool visible, float opacity, float offsetX, float offsetY, MapProperties properties)
    {
        Name = name;
        Visible = visible;
        Opacity = opacity;
        OffsetX = offsetX;
        OffsetY = offsetY;
        Properties = properties;
    }

    public string Name { get; }

    public bool Visible { get; }

    public float Opacity { get; }

    /// <summary>Horizontal shift in map pixels, to the right.</summary>
    public float OffsetX { get; }

    /// <summary>Vertical shift in map pixels, downwards.</summary>
    public float OffsetY { get; }

    public MapProperties Properties { get; }
}
