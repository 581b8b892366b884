using Hoseline.AssetGen.Drawing;
using Hoseline.AssetGen.Drawing.Shapes;

namespace Hoseline.AssetGen.Sprites;

/// <summary>
/// The flags beside the languages in the language list: every flag on the same rounded 3:2 cloth
/// with a dark rim, so a white stripe still reads on a light list, and simplified (no emblems)
/// so that each stays recognisable at list size.
/// </summary>
public sealed class FlagPainter
{
    public const int WIDTH = 96, HEIGHT = 64;

    private const double LEFT = 3, TOP = 3, CLOTH_WIDTH = WIDTH - 2 * LEFT, CLOTH_HEIGHT = HEIGHT - 2 * TOP;

    public static readonly Rgba White = Rgba.Hex(0xF7F7F4);
    public static readonly Rgba Black = Rgba.Hex(0x141414);
    public static readonly Rgba GermanRed = Rgba.Hex(0xDD0000);
    public static readonly Rgba Gold = Rgba.Hex(0xFFCE00);
    public static readonly Rgba FrenchBlue = Rgba.Hex(0x0055A4);
    public static readonly Rgba FrenchRed = Rgba.Hex(0xEF4135);
    public static readonly Rgba SpanishRed = Rgba.Hex(0xAA151B);
    public static readonly Rgba SpanishYellow = Rgba.Hex(0xF1BF00);
    public static readonly Rgba BrazilGreen = Rgba.Hex(0x009C3B);
    public static readonly Rgba BrazilYellow = Rgba.Hex(0xFFDF00);
    public static readonly Rgba BrazilBlue = Rgba.Hex(0x002776);
    public static readonly Rgba PolishRed = Rgba.Hex(0xDC143C);
    public static readonly Rgba RussianBlue = Rgba.Hex(0x0039A6);
    public static readonly Rgba RussianRed = Rgba.Hex(0xD52B1E);
    public static readonly Rgba UkrainianBlue = Rgba.Hex(0x0057B7);
    public static readonly Rgba UkrainianYellow = Rgba.Hex(0xFFD700);
    public static readonly Rgba UnionBlue = Rgba.Hex(0x012169);
    public static readonly Rgba UnionRed = Rgba.Hex(0xC8102E);

    private static readonly IShape cloth = new RoundedBox(LEFT, TOP, CLOTH_WIDTH, CLOTH_HEIGHT, 5);
    private static readonly Rgba rim = Rgba.Hex(0x1E1412, 0.85f);

    public IEnumerable<Sprite> Draw()
    {
        yield return new Sprite("flag_en", Flag(UnitedKingdom()));
        yield return new Sprite("flag_de", Flag(Rows((Black, 1), (GermanRed, 1), (Gold, 1))));
        yield return new Sprite("flag_fr", Flag(Columns(FrenchBlue, White, FrenchRed)));
        yield return new Sprite("flag_es", Flag(Rows((SpanishRed, 1), (SpanishYellow, 2), (SpanishRed, 1))));
        yield return new Sprite("flag_br", Flag(Brazil()));
        yield return new Sprite("flag_pl", Flag(Rows((White, 1), (PolishRed, 1))));
        yield return new Sprite("flag_ru", Flag(Rows((White, 1), (RussianBlue, 1), (RussianRed, 1))));
        yield return new Sprite("flag_ua", Flag(Rows((UkrainianBlue, 1), (UkrainianYellow, 1))));
    }

    /// <summary>The layers, in painting order, cut to the cloth; then the rim under it and a soft shading over it.</summary>
    private static RgbaCanvas Flag(IEnumerable<(IShape Shape, Rgba Colour)> layers)
    {
        var c = new RgbaCanvas(WIDTH, HEIGHT);
        c.Fill(cloth.Grow(2), rim);
        foreach ((IShape shape, Rgba colour) in layers)
        {
            c.Fill(shape.Intersect(cloth), colour);
        }

        c.Shade(cloth, 3, 0.22, 0.18);
        return c;
    }

    /// <summary>Horizontal stripes from the top, each as tall as its share of the weights.</summary>
    private static IEnumerable<(IShape, Rgba)> Rows(params (Rgba Colour, double Weight)[] stripes)
    {
        double total = stripes.Sum(s => s.Weight), top = TOP;
        foreach ((Rgba colour, double weight) in stripes)
        {
            double height = CLOTH_HEIGHT * weight / total;
            // Each stripe reaches under the next so that no seam of the background shows between them.
            yield return (new RoundedBox(0, top, WIDTH, height + 1), colour);
            top += height;
        }
    }

    /// <summary>Vertical stripes of equal width from the left.</summary>
    private static IEnumerable<(IShape, Rgba)> Columns(params Rgba[] stripes)
    {
        double width = CLOTH_WIDTH / stripes.Length;
        for (int i = 0; i < stripes.Length; i++)
        {
            yield return (new RoundedBox(LEFT + i * width, 0, width + 1, HEIGHT), stripes[i]);
        }
    }

    /// <summary>Blue field, the white and the red saltire, the white-bordered red cross; widths in the proportions of the real flag.</summary>
    private static IEnumerable<(IShape, Rgba)> UnitedKingdom()
    {
        double unit = CLOTH_HEIGHT / 30;
        double cx = LEFT + CLOTH_WIDTH / 2, cy = TOP + CLOTH_HEIGHT / 2;
        yield return (cloth, UnionBlue);
        yield return (Saltire(3 * unit), White);
        yield return (Saltire(unit), UnionRed);
        yield return (Cross(cx, cy, 5 * unit), White);
        yield return (Cross(cx, cy, 3 * unit), UnionRed);
    }

    /// <summary>Both diagonals of the cloth, drawn past its corners so that the cut ends are square.</summary>
    private static IShape Saltire(double halfWidth)
    {
        double reach = 0.2;
        double dx = CLOTH_WIDTH * reach, dy = CLOTH_HEIGHT * reach;
        double left = LEFT, top = TOP, right = LEFT + CLOTH_WIDTH, bottom = TOP + CLOTH_HEIGHT;
        return new Capsule(left - dx, top - dy, right + dx, bottom + dy, halfWidth)
            .Union(new Capsule(left - dx, bottom + dy, right + dx, top - dy, halfWidth));
    }

    private static IShape Cross(double cx, double cy, double halfWidth) =>
        new RoundedBox(0, cy - halfWidth, WIDTH, 2 * halfWidth).Union(new RoundedBox(cx - halfWidth, 0, 2 * halfWidth, HEIGHT));

    /// <summary>Green field, yellow rhombus, blue globe crossed by its white band.</summary>
    private static IEnumerable<(IShape, Rgba)> Brazil()
    {
        double cx = LEFT + CLOTH_WIDTH / 2, cy = TOP + CLOTH_HEIGHT / 2;
        double insetX = CLOTH_WIDTH * 0.085, insetY = CLOTH_HEIGHT * 0.12;
        IShape globe = new Circle(cx, cy, CLOTH_HEIGHT * 0.25);
        // The band is a slice of a much larger ring whose centre lies below the globe.
        IShape band = new Circle(cx - 4, cy + 42, 44).Minus(new Circle(cx - 4, cy + 42, 40.5)).Intersect(globe);
        yield return (cloth, BrazilGreen);
        yield return (new Polygon((LEFT + insetX, cy), (cx, TOP + insetY), (LEFT + CLOTH_WIDTH - insetX, cy), (cx, TOP + CLOTH_HEIGHT - insetY)), BrazilYellow);
        yield return (globe, BrazilBlue);
        yield return (band, White);
    }
}
