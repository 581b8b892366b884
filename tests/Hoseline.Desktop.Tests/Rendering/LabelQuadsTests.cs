using System.Numerics;
using Hoseline.Desktop.Rendering;
using Hoseline.Desktop.Tests.Support;
using Hoseline.Platform.Ui;
using RayColor = Raylib_cs.Color;

namespace Hoseline.Desktop.Tests.Rendering;

public class LabelQuadsTests
{
    // Base size 20 with the game's border of 8 texels round each glyph: a rim of up to 7.25 texels
    // fits in one quad. 'A' is 8 × 12 at (10, 10) of a 100 × 100 page, drawn 1 right and 4 down, advancing 10.
    private static readonly GlyphSet FONT = new(new TexturePage(9, 100, 100), baseSize: 20f, padding: 8f, [new Glyph('A', 10, 10, 8, 12, 1, 4, 10)]);

    private static readonly Rect BOX = new(0, 0, 100, 100);

    private static RecordingSink Emit(float pixelSize, float canvasScale, bool drawsRims, bool shadow = true)
    {
        var sink = new RecordingSink { DrawsRims = drawsRims };
        LabelQuads.Emit("A", BOX, pixelSize, Vector2.Zero, wrap: false, shadow, RayColor.White, canvasScale, default, FONT, sink);
        return sink;
    }

    [Fact]
    public void ARimIsOneDarkQuadBehindEachGlyphGrownByTheRimAndSamplingTheGlyphWhereItStands()
    {
        // At 40 pixels the rim is 2.5 pixels wide: 1.25 texels of the glyph, which is drawn twice its size.
        RecordingSink sink = Emit(40f, 1f, drawsRims: true);

        Assert.Equal(2, sink.Quads.Count);
        Quad rim = sink.Quads[0].Quad;
        Quad glyph = sink.Quads[1].Quad;
        Assert.Equal(1.25f, rim.Rim, 4);
        Assert.Equal(0f, glyph.Rim);
        Assert.Equal(new RayColor(0, 0, 0, 229), rim.Tint);
        Approx.Equal(glyph.P0 - new Vector2(2.5f), rim.P0, "rim top-left");
        Approx.Equal(glyph.P2 + new Vector2(2.5f), rim.P2, "rim bottom-right");
        // Both sample the page alike: 2 screen pixels a texel from the same origin.
        Vector2 texelsPerPixel = (rim.Uv2 - rim.Uv0) / (rim.P2 - rim.P0) * 100f;
        Approx.Equal(new Vector2(0.5f), texelsPerPixel, "rim's scale");
        Approx.Equal(glyph.Uv0, rim.Uv0 + (glyph.P0 - rim.P0) / 2f / 100f, "the glyph's corner in the rim");
    }

    public static TheoryData<string, float, float, bool, int> Choices => new()
    {
        { "a sink without the rim shader", 40f, 1f, false, 9 },
        // At 20 pixels the glyph is drawn at its own size and the rim is 2.5 pixels a canvas unit.
        { "a rim a quarter texel inside the border's limit", 20f, 2.8f, true, 2 },
        { "a rim a quarter texel beyond it", 20f, 3f, true, 9 },
        { "tiny text on a large screen", 4f, 2f, true, 9 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void RimsComeAsEightCopiesWhereOneQuadCannotDrawThem(string why, float pixelSize, float canvasScale, bool drawsRims, int quads)
    {
        RecordingSink sink = Emit(pixelSize, canvasScale, drawsRims);

        Assert.True(quads == sink.Quads.Count, $"{why}: {sink.Quads.Count} quads");
        Assert.All(sink.Quads.SkipLast(1), q => Assert.Equal(0, q.Quad.Tint.R));
        Assert.Equal(RayColor.White, sink.Quads[^1].Quad.Tint);
    }

    [Fact]
    public void TextWithoutAShadowIsItsGlyphsAlone()
    {
        Quad glyph = Assert.Single(Emit(40f, 1f, drawsRims: true, shadow: false).Quads).Quad;

        Assert.Equal(0f, glyph.Rim);
    }
}
