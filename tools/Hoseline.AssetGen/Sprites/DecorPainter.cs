/*
 * Paints five furnishings, each on its own small canvas from back to front, so later fills hide
 * the edges of earlier ones. A piece mostly starts from one base colour, and its parts are told
 * apart by lightening or darkening it. Coordinates are written out for the fixed canvas sizes, so
 * resizing a canvas means reworking the numbers of that method. Draw is an iterator and paints a
 * piece when the caller reaches it.
 */
using Hoseline.AssetGen.Drawing;
using Hoseline.AssetGen.Drawing.Shapes;

namespace Hoseline.AssetGen.Sprites;

/// <summary>Furniture and fittings for dressing rooms; muted colours keep them behind the action.</summary>
public sealed class DecorPainter
{
    private static readonly Rgba brass = Rgba.Hex(0xC9A04A);
    private static readonly Rgba woodDoor = Rgba.Hex(0x9A6A40);

    public IEnumerable<Sprite> Draw()
    {
        yield return new Sprite("deco_window", Window());
        yield return new Sprite("deco_sofa", Sofa(), 0.5, 0.0);
        yield return new Sprite("deco_lamp", Lamp(), 0.5, 0.0);
        yield return new Sprite("deco_picture", Picture());
        yield return new Sprite("deco_door", Door(), 0.5, 0.0);
    }

    /// <summary>Night outside with the glow of the fire rising from below.</summary>
    private static RgbaCanvas Window()
    {
        var c = new RgbaCanvas(64, 96);
        Rgba frame = Rgba.Hex(0xD9D0C0);
        c.Outlined(new RoundedBox(3, 3, 58, 84, 2), frame);
        IShape glass = new RoundedBox(9, 9, 46, 72);
        c.Fill(glass, Paint.Custom((x, y) =>
        {
            // Runs from 0 at the top of the glass, row 9, to 1 at its foot, row 81. The fire
            // colour enters at t = 0.45, about row 41, and the power of 1.6 holds it back at
            // first: halfway through its range it is at 0.33.
            double t = (y - 9) / 72;
            Rgba sky = Rgba.Hex(0x121A3A).Lerp(Rgba.Hex(0x4A2446), Math.Clamp(t * 1.4, 0, 1));
            return sky.Lerp(Rgba.Hex(0xF08A32), Math.Pow(Math.Clamp((t - 0.45) / 0.55, 0, 1), 1.6));
        }));
        for (int i = 0; i < 9; i++)
        {
            // For hashes from 0 to 1 the stars stay within x 11 to 53 and y 11 to 41, inside the
            // glass and in its upper part.
            c.Fill(new Circle(11 + 42 * Noise.Hash01(i, 0, 81), 11 + 30 * Noise.Hash01(i, 1, 81), 0.7), Rgba.White.WithAlpha(0.8));
        }

        IShape skyline = new Polygon((9, 81), (9, 66), (16, 66), (16, 60), (24, 60), (24, 70), (30, 70), (30, 56), (38, 56), (38, 64), (46, 64), (46, 68), (55, 68), (55, 81));
        // Intersecting with the glass keeps the silhouette off the frame even if its points are
        // moved.
        c.Fill(skyline.Intersect(glass), Rgba.Hex(0x241420));
        c.Fill(new Polygon((14, 9), (24, 9), (9, 34), (9, 20)).Intersect(glass), Rgba.White.WithAlpha(0.1));
        c.Fill(new Polygon((40, 9), (46, 9), (20, 81), (14, 81)).Intersect(glass), Rgba.White.WithAlpha(0.06));
        // The bars follow the glare so that it stays behind them. Both are centred on the glass:
        // 30.5 + 1.5 = 32 across and 43.5 + 1.5 = 45 down.
        c.Outlined(new RoundedBox(30.5, 9, 3, 72), frame.Darker(0.05));
        c.Outlined(new RoundedBox(9, 43.5, 46, 3), frame.Darker(0.05));
        // Taking the glass out of its grown copy leaves a ring 1.5 pixels wide, which edges the
        // pane without painting over it.
        c.Fill(glass.Grow(1.5).Minus(glass), frame.Outline());
        c.Outlined(new RoundedBox(1.5, 83, 61, 8, 2), frame.Darker(0.08));
        return c;
    }

    private static RgbaCanvas Sofa()
    {
        var c = new RgbaCanvas(96, 48);
        Rgba fabric = Rgba.Hex(0x8A4A44);
        // Legs come first so the seat base, which reaches row 40, covers their tops at 38.
        foreach (double x in new[] { 12.0, 80.0 })
        {
            c.Outlined(new RoundedBox(x, 38, 4, 8, 1), Rgba.Hex(0x3A2A20));
        }

        IShape back = new RoundedBox(10, 5, 76, 24, 8);
        c.Outlined(back, fabric.Darker(0.08));
        c.Shade(back, 3, 0.2, 0.15);
        IShape seatBase = new RoundedBox(8, 28, 80, 12, 4);
        c.Outlined(seatBase, fabric.Darker(0.15));
        // The two cushions meet at x = 48, the middle of the canvas. Each pillow ends at row 23
        // and so laps 1 pixel over its cushion, which must be painted first.
        foreach (double x in new[] { 16.0, 48.0 })
        {
            IShape cushion = new RoundedBox(x, 22, 32, 10, 4);
            c.Outlined(cushion, fabric.Lighter(0.08));
            c.Shade(cushion, 2, 0.25, 0.18);
            IShape pillow = new RoundedBox(x + 4, 9, 24, 14, 6);
            c.Outlined(pillow, fabric.Lighter(0.04));
            c.Fill(new Capsule(x + 8, 16, x + 24, 16, 0.6), fabric.Darker(0.3).WithAlpha(0.6));
        }

        // Arms are last because they cover the ends of the seat and back. They mirror each other
        // about x = 48: 3 to 17 and 79 to 93.
        foreach (double x in new[] { 3.0, 79.0 })
        {
            IShape arm = new RoundedBox(x, 16, 14, 26, 6);
            c.Outlined(arm, fabric);
            c.Shade(arm, 3, 0.25, 0.2);
        }

        return c;
    }

    private static RgbaCanvas Lamp()
    {
        var c = new RgbaCanvas(24, 64);
        // The halo goes down first so that the pole and shade stand in front of it.
        c.Fill(new Ellipse(12, 24, 11, 7), Rgba.Hex(0xFFD27A, 0.35f), 10);
        c.Outlined(new Ellipse(12, 59.4, 8, 2.3), Rgba.Hex(0x3A3030));
        c.Outlined(new RoundedBox(11, 18, 2, 41), brass);
        // Its lower edge at row 19 hides the top of the pole, which starts at 18. The gradient
        // below uses the same rows, 4 and 19.
        IShape shade = new Polygon((4.5, 19), (19.5, 19), (16, 4), (8, 4));
        c.Outlined(shade, Paint.Vertical(4, Rgba.Hex(0xF6E6BE), 19, Rgba.Hex(0xF2B85A)), Rgba.Hex(0x6A4A2A));
        c.Fill(new RoundedBox(5, 16.5, 14, 2.5), Rgba.Hex(0xFFF2C8, 0.8f));
        return c;
    }

    private static RgbaCanvas Picture()
    {
        var c = new RgbaCanvas(40, 32);
        c.Outlined(new RoundedBox(2, 2, 36, 28, 2), Paint.Vertical(2, brass.Lighter(0.2), 30, brass.Darker(0.25)), brass.Outline());
        IShape art = new RoundedBox(6, 6, 28, 20);
        c.Fill(art, Paint.Vertical(6, Rgba.Hex(0x9CC7DC), 26, Rgba.Hex(0xF1E2BE)));
        c.Fill(new Circle(27, 11, 2.6), Rgba.Hex(0xF7D46A));
        // Both hills end exactly on the picture's edges, x 6 to 34 and row 26, so they need no
        // clipping. The nearer, greener one is painted second.
        c.Fill(new Polygon((6, 26), (6, 19), (14, 12), (21, 20), (26, 16), (34, 22), (34, 26)), Rgba.Hex(0x5E7F8C));
        c.Fill(new Polygon((6, 26), (6, 22), (18, 20), (34, 23), (34, 26)), Rgba.Hex(0x6E9A4E));
        c.Fill(art.Grow(1).Minus(art), brass.Darker(0.45));
        return c;
    }

    private static RgbaCanvas Door()
    {
        var c = new RgbaCanvas(48, 112);
        // Frame and leaf both reach row 116, 4 past the canvas height, so their bottom edges and
        // corners fall outside the picture and the door runs straight to the floor.
        c.Outlined(new RoundedBox(2, 2, 44, 114, 2), Rgba.Hex(0x6B4A30));
        IShape leaf = new RoundedBox(6, 6, 36, 110);
        c.Outlined(leaf, Paint.Vertical(6, woodDoor.Lighter(0.08), 112, woodDoor.Darker(0.15)), woodDoor.Outline());
        foreach ((double y, double h) in new[] { (12.0, 40.0), (60.0, 44.0) })
        {
            foreach (double x in new[] { 10.0, 26.0 })
            {
                IShape panel = new RoundedBox(x, y, 12, h, 1.5);
                // A darker copy, 1 pixel larger, goes under the panel and shows as a rim around
                // it.
                c.Fill(panel.Grow(1), woodDoor.Darker(0.35));
                c.Fill(panel, woodDoor.Darker(0.08));
                c.Shade(panel, 2, 0.2, 0.25);
            }
        }

        // The knob sits in the gap between the panel rows, 52 to 60, and is painted after them
        // because it overlaps their right-hand column.
        c.Outlined(new Circle(37.5, 57, 2.3), brass);
        c.Fill(new Circle(36.8, 56.3, 0.8), Rgba.White.WithAlpha(0.7));
        c.Outlined(new RoundedBox(20, 8, 8, 3, 1), brass);
        return c;
    }
}
