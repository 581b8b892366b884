/*
 * Paints the window icon on a single canvas from back to front, badge, flame, then drop, so that
 * each later shape covers the ones before it.
 */
using Hoseline.AssetGen.Drawing;
using Hoseline.AssetGen.Drawing.Shapes;

namespace Hoseline.AssetGen.Sprites;

/// <summary>The window's icon, outside the atlas: a flame on a dark badge with a drop of water striking it.</summary>
public static class IconPainter
{
    public const string FILE = "icon.png";
    /// <summary>
    /// The shapes are placed at fixed pixel positions, so a new size alone changes the canvas, not
    /// the drawing.
    /// </summary>
    public const int SIZE = 64;

    public static RgbaCanvas Draw()
    {
        var c = new RgbaCanvas(SIZE, SIZE);
        IShape badge = new Circle(32, 32, 29);
        c.Outlined(badge, Paint.Vertical(3, Rgba.Hex(0x3A3440), 61, Rgba.Hex(0x1E1A22)), Rgba.Hex(0x0E0C10));

        IShape flame = new Capsule(30, 44, 30, 14, 13, 1.5).Union(new Capsule(22, 42, 17, 24, 6.5, 1), new Capsule(39, 43, 43, 27, 6, 1));
        // The dark rim is the flame grown by 2 px; filled after the flame, it would cover it.
        c.Fill(flame.Grow(2), Rgba.Hex(0x3A0E08));
        c.Fill(flame, Paint.Vertical(12, Rgba.Hex(0xFFD63C), 52, Rgba.Hex(0xCF2418)));
        c.Fill(new Capsule(30, 45, 30, 31, 6, 1.5), Rgba.Hex(0xFFF0A8).WithAlpha(0.85));

        IShape drop = new Capsule(45, 46, 47, 30, 7.5, 0.8);
        c.Fill(drop.Grow(2), Rgba.Hex(0x0C2A55));
        c.Fill(drop, Paint.Vertical(30, Rgba.Hex(0x9FE0FF), 54, Rgba.Hex(0x1C6FD6)));
        c.Fill(new Ellipse(42.5, 43, 1.8, 3), Rgba.White.WithAlpha(0.85));
        return c;
    }
}
