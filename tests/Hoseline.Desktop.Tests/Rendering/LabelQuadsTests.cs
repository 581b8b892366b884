using System.Numerics;
using Hoseline.Desktop.Rendering;
using Hoseline.Desktop.Tests.Support;
using Hoseline.Platform.Ui;
using RayColor = Raylib_cs.Color;

namespace Hoseline.Desktop.Tests.Rendering;

public class LabelQuadsTests
{
    private const int WIDTH = 64;
    private const int GLYPH_ROWS = 32;

    // Base size 20: 'A' is 4 × 2 at (8, 8) of a 64 × 48 page whose rows from 32 on are for rims; drawn 1 right and 4 down, advancing 6.
    private static readonly Glyph A = new('A', 8, 8, 4, 2, 1, 4, 6);

    private static readonly Rect BOX = new(0, 0, 100, 100);

    private static GlyphSet Font(bool rims, int textureRows = 48)
    {
        var page = new TexturePage(9, WIDTH, textureRows);
        var alpha = new byte[WIDTH * GLYPH_ROWS];
        alpha[8 * WIDTH + 8] = 255;
        return new GlyphSet(page, 20f, 1f, [A], rims ? new RimGlyphs(alpha, WIDTH, GLYPH_ROWS, textureRows, 1f, new NoTexture()) : null);
    }

    private static List<Quad> Emit(GlyphSet font, float canvasScale, byte alpha = 255, bool shadow = true)
    {
        var sink = new RecordingSink();
        LabelQuads.Emit("A", BOX, 20f, Vector2.Zero, wrap: false, shadow, new RayColor((byte)255, (byte)255, (byte)255, alpha), canvasScale, default, font, sink);
        Assert.All(sink.Quads, q => Assert.Equal(9u, q.Texture));
        return sink.Quads.ConvertAll(q => q.Quad);
    }

    [Fact]
    public void WithItsRimBakedAGlyphIsOneOpaqueDarkQuadBehindItsOwnStandingWhereTheRimReaches()
    {
        GlyphSet font = Font(rims: true);

        // At 20 pixels the glyph is its own size and, at 0.8 pixels a canvas unit, the rim 2 pixels wide.
        List<Quad> quads = Emit(font, 0.8f);

        Assert.Equal(2, quads.Count);
        (Quad rim, Quad glyph) = (quads[0], quads[1]);
        RimGlyph baked = font.Rims!['A', RimGlyphs.Steps(2f)];
        Assert.Equal(new RayColor(0, 0, 0, 255), rim.Tint);
        Assert.Equal(RayColor.White, glyph.Tint);
        // The glyph is drawn with its border of a texel, the rim with its margin round the same rectangle.
        Approx.Equal(glyph.P0 - new Vector2(baked.Margin - 1f), rim.P0, "rim's top-left");
        Approx.Equal(new Vector2(baked.Width, baked.Height), rim.P2 - rim.P0, "rim's size");
        Approx.Equal(new Vector2(baked.X / 64f, baked.Y / 48f), rim.Uv0, "rim's picture, top-left");
        Approx.Equal(new Vector2((baked.X + baked.Width) / 64f, (baked.Y + baked.Height) / 48f), rim.Uv2, "rim's picture, bottom-right");
    }

    public static TheoryData<string, bool, float, byte, int> Copies => new()
    {
        { "a font without baked rims", false, 0.8f, 255, 9 },
        { "fading text, whose copies blend unlike the baked rim", true, 0.8f, 200, 9 },
        // 2.5 pixels a canvas unit at 7 units: a rim of 17.5 texels.
        { "a rim wider than any baked", true, 7f, 255, 9 },
        { "no shadow", true, 0.8f, 255, 1 },
    };

    [Theory]
    [MemberData(nameof(Copies))]
    public void OtherwiseTheRimIsEightDarkCopies(string why, bool rims, float canvasScale, byte alpha, int quads)
    {
        List<Quad> drawn = Emit(Font(rims), canvasScale, alpha, shadow: quads > 1);

        Assert.True(quads == drawn.Count, $"{why}: {drawn.Count} quads");
        Assert.All(drawn.SkipLast(1), q => Assert.Equal(new RayColor(0, 0, 0, (int)(alpha * 0.9f)), q.Tint));
        Assert.Equal(alpha, drawn[^1].Tint.A);
    }

    [Fact]
    public void TextWhoseRimsNoLongerFitDrawsCopiesAndTheRimsBakedStillServe()
    {
        // Rows for one shelf of rims 10 tall: a rim of 2 texels fits, one of 4 (14 tall) does not.
        GlyphSet font = Font(rims: true, textureRows: GLYPH_ROWS + 12);

        Assert.Equal(9, Emit(font, 1.6f).Count);
        Assert.Equal(2, Emit(font, 0.8f).Count);
        Assert.Equal(2, Emit(font, 0.8f).Count);
    }

    private sealed class NoTexture : ITexturePatch
    {
        public void Write(int x, int y, int width, int height, ReadOnlySpan<byte> grayAlpha)
        {
        }
    }
}
