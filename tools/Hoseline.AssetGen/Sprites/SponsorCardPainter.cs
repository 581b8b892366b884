using Hoseline.AssetGen.Drawing;
using Hoseline.AssetGen.Drawing.Shapes;

namespace Hoseline.AssetGen.Sprites;

/// <summary>
/// The house adverts the local advertisement shows, made from the game's own art with no words:
/// one for the outfits of the shop, with coins raining on three firefighters, one for the levels,
/// a burning block, a jet of water and three stars.
/// </summary>
public sealed class SponsorCardPainter(IReadOnlyDictionary<string, Sprite> painted)
{
    private const int WIDTH = 800, HEIGHT = 450;

    public IEnumerable<Sprite> Draw()
    {
        yield return new Sprite("ad_card_outfits", Outfits());
        yield return new Sprite("ad_card_levels", Levels());
    }

    private RgbaCanvas Outfits()
    {
        RgbaCanvas c = Card(Rgba.Hex(0x23104A), Rgba.Hex(0x7A2A8C));
        // Rays behind the models, as a shop window's spotlight.
        for (int i = 0; i < 12; i++)
        {
            double a = i * Math.PI / 6;
            c.Fill(new Polygon((400, 300), (400 + 700 * Math.Cos(a), 300 + 700 * Math.Sin(a)), (400 + 700 * Math.Cos(a + 0.18), 300 + 700 * Math.Sin(a + 0.18))), Rgba.White.WithAlpha(0.06));
        }
        c.Fill(new Ellipse(400, 400, 330, 38), Rgba.Grey(0f, 0.35f), 8);
        StandAt(c, "skin3_preview", 205, 395, 1.6);
        StandAt(c, "skin4_preview", 595, 395, 1.6);
        StandAt(c, "skin5_preview", 400, 405, 2.0);
        var random = new Random(11);
        for (int i = 0; i < 16; i++)
        {
            Stamp(c, "ui_coin", 40 + random.NextDouble() * 720, 140 + random.NextDouble() * 110, 0.5 + random.NextDouble() * 0.4, random.NextDouble() * 60 - 30);
        }
        Stamp(c, "ui_logo", 400, 70, 0.8);
        return Framed(c);
    }

    private RgbaCanvas Levels()
    {
        RgbaCanvas c = Card(Rgba.Hex(0x0E1F3F), Rgba.Hex(0xC2461E));
        IShape block = new RoundedBox(470, 120, 250, 330, 6);
        c.Outlined(block, Paint.Vertical(120, Rgba.Hex(0x6B4A3A), 450, Rgba.Hex(0x3B261E)), Rgba.Hex(0x24150F));
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                double x = 492 + column * 78, y = 146 + row * 92;
                IShape window = new RoundedBox(x, y, 52, 62, 4);
                c.Fill(window, Paint.Vertical(y, Rgba.Hex(0xFFE07A), y + 62, Rgba.Hex(0xFF6A1E)));
                if ((row + column) % 2 == 0) StandAt(c, "fx_flame", x + 26, y + 60, 2.4);
            }
        }
        // The jet arcs from the hose on the left into the top windows.
        for (int i = 0; i < 40; i++)
        {
            double t = i / 39.0;
            double x = 190 + t * 330, y = 300 - Math.Sin(t * Math.PI * 0.85) * 170 + t * 40;
            c.Fill(new Circle(x, y, 7 + t * 5), Rgba.Hex(0x8FD8FF).WithAlpha(0.85 - t * 0.3), 2);
        }
        StandAt(c, "skin0_preview", 150, 420, 1.5);
        StandAt(c, "victim", 360, 425, 1.5);
        for (int i = 0; i < 3; i++) Stamp(c, "ui_star", 110 + i * 96, 78 - (i == 1 ? 14 : 0), i == 1 ? 1.0 : 0.8, tint: Rgba.Hex(0xFFD23C));
        return Framed(c);
    }

    private static RgbaCanvas Card(Rgba top, Rgba bottom)
    {
        var c = new RgbaCanvas(WIDTH, HEIGHT);
        c.Fill(new RoundedBox(0, 0, WIDTH, HEIGHT, 26), Paint.Vertical(0, top, HEIGHT, bottom));
        return c;
    }

    private static RgbaCanvas Framed(RgbaCanvas c)
    {
        IShape edge = new RoundedBox(0, 0, WIDTH, HEIGHT, 26);
        c.Fill(edge.Minus(edge.Grow(-8)), Rgba.Hex(0xFFD23C));
        c.Fill(edge.Grow(-8).Minus(edge.Grow(-12)), Rgba.Grey(0f, 0.35f));
        return c;
    }

    /// <summary>A painted sprite with its middle at a point, scaled, turned and tinted as asked.</summary>
    private void Stamp(RgbaCanvas c, string name, double x, double y, double scale, double degrees = 0, Rgba? tint = null)
    {
        RgbaCanvas source = painted[name].Image;
        if (tint is { } colour) source = Tinted(source, colour);
        c.Stamp(source, source.Width / 2.0, source.Height / 2.0, x, y, degrees, scale);
    }

    /// <summary>A painted sprite standing with the middle of its bottom edge on a point.</summary>
    private void StandAt(RgbaCanvas c, string name, double x, double floor, double scale)
    {
        RgbaCanvas source = painted[name].Image;
        c.Stamp(source, source.Width / 2.0, source.Height, x, floor, 0, scale);
    }

    private static RgbaCanvas Tinted(RgbaCanvas source, Rgba tint)
    {
        var tinted = new RgbaCanvas(source.Width, source.Height);
        for (int y = 0; y < source.Height; y++)
        {
            for (int x = 0; x < source.Width; x++)
            {
                Rgba p = source[x, y];
                tinted[x, y] = new Rgba(p.R * tint.R, p.G * tint.G, p.B * tint.B, p.A);
            }
        }
        return tinted;
    }
}
