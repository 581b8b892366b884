using Hoseline.Desktop.Rendering;

namespace Hoseline.Desktop.Tests.Rendering;

public class RimGlyphsTests
{
    private const int WIDTH = 64;
    private const int GLYPH_ROWS = 32;

    // 'A' is a block of ink 4 × 2 at (8, 8), drawn with a border of a texel; a stray stroke of
    // another glyph stands a texel past that border, at x 14. 'B' is 2 × 2 at (30, 8); the space has no ink.
    private static readonly Glyph[] GLYPHS =
    [
        new('A', 8, 8, 4, 2, 0, 4, 6),
        new('B', 30, 8, 2, 2, 0, 4, 4),
        new(' ', 0, 0, 0, 0, 0, 0, 3),
        new('?', 30, 8, 2, 2, 0, 4, 4),
    ];

    private static (RimGlyphs Rims, GlyphSet Font, PatchLog Log) Font(int textureRows = 64)
    {
        var alpha = new byte[WIDTH * GLYPH_ROWS];
        foreach ((int x0, int y0, int w, int h) in new[] { (8, 8, 4, 2), (30, 8, 2, 2), (14, 8, 1, 2) })
        {
            for (int y = y0; y < y0 + h; y++)
            {
                for (int x = x0; x < x0 + w; x++) alpha[y * WIDTH + x] = 255;
            }
        }
        var log = new PatchLog();
        var rims = new RimGlyphs(alpha, WIDTH, GLYPH_ROWS, textureRows, padding: 1f, log);
        return (rims, new GlyphSet(new TexturePage(9, WIDTH, textureRows), 20f, 1f, GLYPHS, rims), log);
    }

    public static TheoryData<string, int, int, byte> Texels => new()
    {
        // A rim of 2 texels reaches 4 texels round the glyph: its texel (i, j) is the glyph's point (i − 3.5, j − 3.5).
        { "over the ink, under the copy moved right", 6, 4, 229 },
        { "beside it, under the copy moved right", 9, 5, 229 },
        { "under the copies moved down and down-right, one over the other", 6, 6, 252 },
        // The copy moved left would reach the stray stroke there, but it ends with the glyph's border.
        { "right of it, by the stray stroke", 8, 4, 229 },
        { "beyond every copy", 0, 4, 0 },
    };

    [Theory]
    [MemberData(nameof(Texels))]
    public void ABakedRimIsWhatItsEightCopiesBlendedOneOverAnotherLeave(string where, int column, int row, byte alpha)
    {
        (RimGlyphs rims, GlyphSet font, PatchLog log) = Font();

        Assert.True(rims.Prepare("A", font, RimGlyphs.Steps(2f)));

        (int x, int y, int width, int height, byte[] picture) = Assert.Single(log.Writes);
        RimGlyph rim = rims['A', RimGlyphs.Steps(2f)];
        Assert.Equal((x, y, width, height, 4), (rim.X, rim.Y, rim.Width, rim.Height, rim.Margin));
        Assert.Equal((12, 10), (width, height));
        Assert.True(alpha == picture[2 * (row * width + column) + 1], $"{where}: {picture[2 * (row * width + column) + 1]}");
        Assert.All(Enumerable.Range(0, width * height), i => Assert.Equal(0, picture[2 * i]));
    }

    [Fact]
    public void EachRimIsBakedOnceAWidthIntoTheSpareRowsApart()
    {
        (RimGlyphs rims, GlyphSet font, PatchLog log) = Font();

        Assert.True(rims.Prepare("AB A\nB", font, RimGlyphs.Steps(2f)));
        Assert.True(rims.Prepare("BA", font, RimGlyphs.Steps(2f)));
        Assert.True(rims.Prepare("Ж", font, RimGlyphs.Steps(2f)));
        Assert.True(rims.Prepare("?", font, RimGlyphs.Steps(2f)));
        Assert.True(rims.Prepare("A", font, RimGlyphs.Steps(3f)));

        // A and B at 2, the '?' a missing character is drawn as, then A at 3.
        Assert.Equal(4, log.Writes.Count);
        for (int i = 0; i < log.Writes.Count; i++)
        {
            (int x, int y, int width, int height, _) = log.Writes[i];
            Assert.InRange(y, GLYPH_ROWS + 1, 64 - height - 1);
            Assert.InRange(x, 1, WIDTH - width - 1);
            for (int j = 0; j < i; j++)
            {
                (int ox, int oy, int ow, int oh, _) = log.Writes[j];
                bool apart = x > ox + ow || ox > x + width || y > oy + oh || oy > y + height;
                Assert.True(apart, $"rims {j} and {i} touch");
            }
        }
    }

    [Fact]
    public void ARimThatNoLongerFitsLeavesItsTextToItsCopies()
    {
        // Room below the glyphs for one shelf of rims up to 10 tall; a rim of 4 texels is 14.
        (RimGlyphs rims, GlyphSet font, PatchLog log) = Font(textureRows: GLYPH_ROWS + 12);

        Assert.True(rims.Prepare("A", font, RimGlyphs.Steps(2f)));
        Assert.False(rims.Prepare("A", font, RimGlyphs.Steps(4f)));
        Assert.True(rims.Prepare("B", font, RimGlyphs.Steps(2f)));

        Assert.Equal(2, log.Writes.Count);
    }

    [Fact]
    public void FullRowsStartOverAfterAWhileBetweenFrames()
    {
        (RimGlyphs rims, GlyphSet font, PatchLog log) = Font(textureRows: GLYPH_ROWS + 12);
        Assert.True(rims.Prepare("A", font, RimGlyphs.Steps(2f)));
        Assert.False(rims.Prepare("A", font, RimGlyphs.Steps(4f)));

        for (int i = 1; i < RimGlyphs.RESTART_FRAMES; i++) rims.NextFrame();
        Assert.False(rims.Prepare("A", font, RimGlyphs.Steps(4f)));
        rims.NextFrame();

        // The rows hold nothing now: a rim too tall for them still fails, the next takes the first one's
        // place, and the first is baked again when next needed.
        Assert.False(rims.Prepare("A", font, RimGlyphs.Steps(5f)));
        Assert.True(rims.Prepare("B", font, RimGlyphs.Steps(2f)));
        Assert.Equal((log.Writes[0].X, log.Writes[0].Y), (log.Writes[^1].X, log.Writes[^1].Y));
        Assert.True(rims.Prepare("A", font, RimGlyphs.Steps(2f)));
        Assert.Equal(3, log.Writes.Count);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.01f, 1)]
    [InlineData(3.84f, 38)]
    [InlineData(3.86f, 39)]
    [InlineData(16f, 160)]
    [InlineData(16.5f, 0)]
    public void RimWidthsAreKeptToATenthOfATexelUpToTheWidest(float texels, int steps)
    {
        Assert.Equal(steps, RimGlyphs.Steps(texels));
    }

    private sealed class PatchLog : ITexturePatch
    {
        public List<(int X, int Y, int Width, int Height, byte[] Picture)> Writes { get; } = new();

        public void Write(int x, int y, int width, int height, ReadOnlySpan<byte> grayAlpha) => Writes.Add((x, y, width, height, grayAlpha.ToArray()));
    }
}
