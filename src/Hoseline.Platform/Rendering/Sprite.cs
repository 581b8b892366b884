using System.Numerics;

namespace Hoseline.Platform.Rendering;

/// <summary>A named picture: a rectangle of the texture atlas with its pivot and scale.</summary>
public sealed class Sprite
{
    public Sprite(string name, int x, int y, int width, int height, Vector2 pivot, float pixelsPerUnit, Vector4 border = default)
    {
        Name = name;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public string Name { get; }

    /// <summary>Top-left pixel in the atlas, y down.</summary>
    public int X { get; }

    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Normalized pivot, y up (0 = bottom edge).</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public override string ToString() => Name;
}
