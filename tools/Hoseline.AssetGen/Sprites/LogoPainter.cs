/*
 * Builds the title as one shape and paints it as a single sprite. Logo measures the letters to
 * centre them, lays them out upright, slants their union, then fills shadow, outline, gradient and
 * gloss in that order. WaterDrop comes last, at the slanted centre of the O.
 */
using Hoseline.AssetGen.Drawing;
using Hoseline.AssetGen.Drawing.Shapes;

namespace Hoseline.AssetGen.Sprites;

/// <summary>Title lettering: slanted block capitals in a flame gradient with a water drop in the O.</summary>
public sealed class LogoPainter
{
    private const string TITLE = "HOSELINE";
    private const int WIDTH = 512, HEIGHT = 160;
    private const double LETTER_HEIGHT = 92, STROKE = 22, GAP = 5, SLANT = 0.1, OUTLINE = 6;

    public IEnumerable<Sprite> Draw()
    {
        yield return new Sprite("ui_logo", Logo());
    }

    private static RgbaCanvas Logo()
    {
        var c = new RgbaCanvas(WIDTH, HEIGHT);
        var font = new BlockLetters(LETTER_HEIGHT, STROKE);
        // Eight letters have seven gaps, and the slant adds 0.1 * 92 = 9.2 px of overhang, so the
        // title is centred as slanted.
        double total = TITLE.Sum(font.Width) + GAP * (TITLE.Length - 1) + SLANT * LETTER_HEIGHT;
        double left = (WIDTH - total) / 2, top = (HEIGHT - LETTER_HEIGHT) / 2 - 3, bottom = top + LETTER_HEIGHT;
        Affine slant = Affine.Slant(SLANT, bottom);

        var glyphs = new List<IShape>();
        (double X, double Y) counter = (0, 0);
        foreach (char letter in TITLE)
        {
            glyphs.Add(font.Glyph(letter, left, top));
            if (letter == 'O')
            {
                // The drop is not part of the slanted union, so its centre takes the same slant to
                // stay inside the O.
                counter = slant.Apply(left + font.Width(letter) / 2, top + LETTER_HEIGHT / 2);
            }

            left += font.Width(letter) + GAP;
        }

        IShape title = new ShapeUnion([.. glyphs]).Transform(slant);
        c.Fill(title.Grow(OUTLINE).Translate(2, 6), Rgba.Grey(0f, 0.5f), 4);
        c.Fill(title.Grow(OUTLINE), Rgba.Hex(0x3A0E08));
        c.Fill(title, Paint.Custom((_, y) =>
        {
            double t = (y - top) / LETTER_HEIGHT;
            // Both branches give the same orange at t = 0.45, so the gradient has no step there.
            return t < 0.45
                ? Rgba.Hex(0xFFD63C).Lerp(Rgba.Hex(0xFF8A1E), t / 0.45)
                : Rgba.Hex(0xFF8A1E).Lerp(Rgba.Hex(0xCF2418), (t - 0.45) / 0.55);
        }));
        c.Shade(title, 4, 0.4, 0.25);
        c.Fill(title.Intersect(new RoundedBox(0, top, WIDTH, LETTER_HEIGHT * 0.36)), Rgba.White.WithAlpha(0.16));
        WaterDrop(c, counter.X, counter.Y);
        return c;
    }

    private static void WaterDrop(RgbaCanvas c, double cx, double cy)
    {
        // The wide end is at the bottom; radii included, the drop runs from cy - 14.5 to cy +
        // 15.2, close to the gradient's range.
        IShape drop = new Capsule(cx, cy + 9, cx + 1.5, cy - 14, 6.2, 0.5);
        c.Fill(drop.Grow(2.5), Rgba.Hex(0x0C2A55));
        c.Fill(drop, Paint.Vertical(cy - 14, Rgba.Hex(0x9FE0FF), cy + 15, Rgba.Hex(0x1C6FD6)));
        c.Fill(new Ellipse(cx - 2.2, cy + 6, 1.6, 2.6), Rgba.White.WithAlpha(0.85));
    }
}
