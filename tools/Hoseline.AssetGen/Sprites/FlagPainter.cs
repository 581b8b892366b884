using Hoseline.AssetGen.Drawing;
using Hoseline.AssetGen.Drawing.Shapes;

namespace Hoseline.AssetGen.Sprites;

/// <summary>
/// The flags of the language list, one per language code (<c>flag_en</c>, <c>flag_de</c>, …):
/// simple, flat 3:2 flags with rounded corners and a thin rim, recognisable at the size of a list
/// row rather than exact.
/// </summary>
public sealed class FlagPainter
{
    private const int WIDTH = 60;
    private const int HEIGHT = 40;

    private static readonly IShape cloth = new RoundedBox(1, 1, WIDTH - 2, HEIGHT - 2, 3);
    private static readonly Rgba rim = Rgba.Hex(0x1E1E24, 0.8f);

    private static readonly Rgba white = Rgba.Hex(0xF7F7F2);
    private static readonly Rgba red = Rgba.Hex(0xD52B1E);
    private static readonly Rgba blue = Rgba.Hex(0x1E3F9A);
    private static readonly Rgba yellow = Rgba.Hex(0xF6C71A);
    private static readonly Rgba green = Rgba.Hex(0x129447);
    private static readonly Rgba black = Rgba.Hex(0x141414);

    private static readonly (string Code, Action<RgbaCanvas> Paint)[] flags =
    [
        ("cs", Czech),
        ("de", c => Bands(c, horizontal: true, black, red, yellow)),
        ("el", Greek),
        ("en", UnionFlag),
        ("es", Spanish),
        ("fr", c => Bands(c, horizontal: false, blue, white, red)),
        ("it", c => Bands(c, horizontal: false, green, white, red)),
        ("nl", c => Bands(c, horizontal: true, red, white, blue)),
        ("pl", c => Bands(c, horizontal: true, white, red)),
        ("pt", Portuguese),
        ("ru", c => Bands(c, horizontal: true, white, blue, red)),
        ("sv", c => NordicCross(c, Rgba.Hex(0x1F5FA8), yellow)),
        ("tr", Turkish),
        ("uk", c => Bands(c, horizontal: true, Rgba.Hex(0x1F5FB8), yellow)),
    ];

    public IEnumerable<Sprite> Draw()
    {
        foreach ((string code, Action<RgbaCanvas> paint) in flags)
        {
            var flag = new RgbaCanvas(WIDTH, HEIGHT);
            paint(flag);
            var framed = new RgbaCanvas(WIDTH, HEIGHT);
            framed.Fill(cloth.Grow(1), rim);
            framed.Fill(cloth, Paint.Custom((x, y) => flag.Sample(x, y)));
            framed.Fill(new RoundedBox(2, 2, WIDTH - 4, 8, 2).Intersect(cloth), Rgba.White.WithAlpha(0.12));
            yield return new Sprite("flag_" + code, framed);
        }
    }

    /// <summary>Equal stripes, top to bottom or left to right.</summary>
    private static void Bands(RgbaCanvas c, bool horizontal, params Rgba[] colours)
    {
        double step = (horizontal ? HEIGHT : WIDTH) / (double)colours.Length;
        for (int i = 0; i < colours.Length; i++)
        {
            IShape band = horizontal
                ? new RoundedBox(-1, i * step - 0.5, WIDTH + 2, step + 1)
                : new RoundedBox(i * step - 0.5, -1, step + 1, HEIGHT + 2);
            c.Fill(band, colours[i]);
        }
    }

    private static void UnionFlag(RgbaCanvas c)
    {
        Rgba navy = Rgba.Hex(0x16246B);
        Rgba cross = Rgba.Hex(0xC8102E);
        c.FillAll(navy);
        c.Fill(new Capsule(-4, -3, WIDTH + 4, HEIGHT + 3, 4.5).Union(new Capsule(-4, HEIGHT + 3, WIDTH + 4, -3, 4.5)), white);
        c.Fill(new Capsule(-4, -3, WIDTH + 4, HEIGHT + 3, 1.6).Union(new Capsule(-4, HEIGHT + 3, WIDTH + 4, -3, 1.6)), cross);
        c.Fill(new RoundedBox(-1, HEIGHT / 2.0 - 7, WIDTH + 2, 14).Union(new RoundedBox(WIDTH / 2.0 - 7, -1, 14, HEIGHT + 2)), white);
        c.Fill(new RoundedBox(-1, HEIGHT / 2.0 - 4, WIDTH + 2, 8).Union(new RoundedBox(WIDTH / 2.0 - 4, -1, 8, HEIGHT + 2)), cross);
    }

    private static void Spanish(RgbaCanvas c)
    {
        c.FillAll(red);
        c.Fill(new RoundedBox(-1, HEIGHT / 4.0, WIDTH + 2, HEIGHT / 2.0), yellow);
        c.Fill(new RoundedBox(14, 15, 7, 10, 2), Rgba.Hex(0xAD1519));
    }

    private static void Portuguese(RgbaCanvas c)
    {
        c.FillAll(Rgba.Hex(0xDA291C));
        c.Fill(new RoundedBox(-1, -1, WIDTH * 0.4 + 1, HEIGHT + 2), Rgba.Hex(0x046A38));
        c.Fill(new Circle(WIDTH * 0.4, HEIGHT / 2.0, 9), yellow);
        c.Fill(new RoundedBox(WIDTH * 0.4 - 4.5, HEIGHT / 2.0 - 5.5, 9, 11, 3.5), white);
        c.Fill(new RoundedBox(WIDTH * 0.4 - 3, HEIGHT / 2.0 - 4, 6, 8, 2.5), Rgba.Hex(0xDA291C));
    }

    private static void Greek(RgbaCanvas c)
    {
        Rgba greekBlue = Rgba.Hex(0x0D5EAF);
        Rgba[] stripes = new Rgba[9];
        for (int i = 0; i < stripes.Length; i++) stripes[i] = i % 2 == 0 ? greekBlue : white;
        Bands(c, horizontal: true, stripes);
        double canton = HEIGHT * 5 / 9.0;
        c.Fill(new RoundedBox(-1, -1, canton + 1, canton + 1), greekBlue);
        double bar = HEIGHT / 9.0;
        c.Fill(new RoundedBox(-1, (canton - bar) / 2, canton + 1, bar).Union(new RoundedBox((canton - bar) / 2, -1, bar, canton + 1)), white);
    }

    private static void NordicCross(RgbaCanvas c, Rgba field, Rgba cross)
    {
        c.FillAll(field);
        c.Fill(new RoundedBox(-1, HEIGHT / 2.0 - 4, WIDTH + 2, 8).Union(new RoundedBox(17, -1, 8, HEIGHT + 2)), cross);
    }

    private static void Turkish(RgbaCanvas c)
    {
        Rgba turkishRed = Rgba.Hex(0xE30A17);
        c.FillAll(turkishRed);
        c.Fill(new Circle(22, HEIGHT / 2.0, 10).Minus(new Circle(24.6, HEIGHT / 2.0, 8)), white);
        c.Fill(new Star(35, HEIGHT / 2.0, 5, 2), white);
    }

    private static void Czech(RgbaCanvas c)
    {
        Bands(c, horizontal: true, white, red);
        c.Fill(new Polygon((-1, -1), (WIDTH / 2.0, HEIGHT / 2.0), (-1, HEIGHT + 1)), Rgba.Hex(0x11457E));
    }
}
