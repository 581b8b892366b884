/*
 * Checks the painted flags by sampling single pixels instead of comparing whole images. The flags
 * are drawn once into a shared dictionary, from which both tests read. The theory takes a pixel
 * from the field table and names its colour by the nearest palette entry, while the other test
 * checks the size, two corners and the rim of each flag.
 */
using Hoseline.AssetGen.Drawing;
using Hoseline.AssetGen.Sprites;

namespace Hoseline.Tools.Tests.AssetGen.Sprites;

public class FlagPainterTests
{
    /// <summary>
    /// ToDictionary throws on a repeated name, so two flags called the same would fail the whole
    /// class.
    /// </summary>
    private static readonly Dictionary<string, Sprite> FLAGS = new FlagPainter().Draw().ToDictionary(s => s.Name);

    /// <summary>
    /// The names link this table to Fields: a colour named there must be spelled exactly as here,
    /// or its case cannot pass.
    /// </summary>
    private static readonly (string Name, Rgba Colour)[] PALETTE =
    [
        ("white", FlagPainter.White), ("black", FlagPainter.Black), ("German red", FlagPainter.GermanRed), ("gold", FlagPainter.Gold),
        ("French blue", FlagPainter.FrenchBlue), ("French red", FlagPainter.FrenchRed), ("Spanish red", FlagPainter.SpanishRed),
        ("Spanish yellow", FlagPainter.SpanishYellow), ("Brazil green", FlagPainter.BrazilGreen), ("Brazil yellow", FlagPainter.BrazilYellow),
        ("Brazil blue", FlagPainter.BrazilBlue), ("Polish red", FlagPainter.PolishRed), ("Russian blue", FlagPainter.RussianBlue),
        ("Russian red", FlagPainter.RussianRed), ("Ukrainian blue", FlagPainter.UkrainianBlue), ("Ukrainian yellow", FlagPainter.UkrainianYellow),
        ("Union blue", FlagPainter.UnionBlue), ("Union red", FlagPainter.UnionRed),
    ];

    /// <summary>
    /// Coordinates are absolute pixels with y growing downwards (flag_de is black at y 12 and gold
    /// at y 52), so a change of flag size or layout means choosing them again.
    /// </summary>
    public static TheoryData<string, int, int, string> Fields => new()
    {
        // Which flag, a pixel well inside one of its fields, the colour found there.
        { "flag_de", 48, 12, "black" }, { "flag_de", 48, 32, "German red" }, { "flag_de", 48, 52, "gold" },
        { "flag_fr", 16, 32, "French blue" }, { "flag_fr", 48, 32, "white" }, { "flag_fr", 80, 32, "French red" },
        { "flag_es", 48, 8, "Spanish red" }, { "flag_es", 48, 32, "Spanish yellow" }, { "flag_es", 48, 57, "Spanish red" },
        { "flag_pl", 48, 16, "white" }, { "flag_pl", 48, 48, "Polish red" },
        { "flag_ru", 48, 12, "white" }, { "flag_ru", 48, 32, "Russian blue" }, { "flag_ru", 48, 52, "Russian red" },
        { "flag_ua", 48, 16, "Ukrainian blue" }, { "flag_ua", 48, 48, "Ukrainian yellow" },
        // The Union flag: a blue field between the arms, the red cross in the middle, the white saltire near a corner.
        { "flag_en", 28, 8, "Union blue" }, { "flag_en", 48, 32, "Union red" }, { "flag_en", 12, 50, "white" },
        // Brazil: the green field, the yellow rhombus beside the globe, the globe under its band.
        { "flag_br", 8, 8, "Brazil green" }, { "flag_br", 24, 32, "Brazil yellow" }, { "flag_br", 48, 40, "Brazil blue" },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void EachFieldOfAFlagHasItsColour(string flag, int x, int y, string colour)
    {
        // The nearest colour decides, not an exact match, so a pixel may be shaded a little. It
        // must still lie closer to its own entry than to similar ones: Polish red may not come out
        // as German red.
        Rgba found = FLAGS[flag].Image[x, y];

        Assert.Equal(colour, PALETTE.MinBy(p => Distance(p.Colour, found)).Name);
    }

    [Fact]
    public void EveryFlagIsTheSameSizeWithTransparentCornersAndARim()
    {
        Assert.All(FLAGS.Values, flag =>
        {
            Assert.Equal((FlagPainter.WIDTH, FlagPainter.HEIGHT), (flag.Image.Width, flag.Image.Height));
            Assert.Equal(0f, flag.Image[0, 0].A);
            Assert.Equal(0f, flag.Image[FlagPainter.WIDTH - 1, FlagPainter.HEIGHT - 1].A);
            // The rim is sampled at one point, the middle of the second row. A sum below 0.6 means
            // the three channels average less than 0.2.
            Rgba edge = flag.Image[FlagPainter.WIDTH / 2, 1];
            Assert.True(edge.A > 0.5f && edge.R + edge.G + edge.B < 0.6f, $"{flag.Name} has no dark rim: {edge}");
        });
    }

    /// <summary>
    /// Sum of the absolute channel differences. Alpha plays no part, so a transparent pixel is
    /// still matched by its colour.
    /// </summary>
    private static float Distance(Rgba a, Rgba b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
}
