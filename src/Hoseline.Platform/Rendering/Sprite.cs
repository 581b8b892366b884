using System.Numerics;

namespace Hoseline.Platform.Rendering;

/// <summary>A named picture: a rectangle of the texture atlas with its pivot and scale.</summary>
public sealed class Sprite
{
    public Sprite(string name, int x, int y, int width, int height, Vector2 pivot, float pixelsPerUnit, Vector4 border = default, bool isOpaque = false, Vector4 trim = default)
    {
        IsOpaque = isOpaque;
        Trim = Vector4.Clamp(trim, Vector4.Zero, new Vector4(width, height, width, height));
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

    /// <summary>Every pixel fully opaque: drawn untinted and unturned it hides whatever lies behind its rectangle.</summary>
    public bool IsOpaque { get; }

    /// <summary>
    /// Pixels on each side (left, top, right, bottom) that are transparent and far enough from the
    /// picture that drawing may leave them out and show the same.
    /// </summary>
    public Vector4 Trim { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public override string ToString() => Name;
}
