using System.Numerics;
using Hoseline.Desktop.Rendering;
using Hoseline.Desktop.Tests.Support;
using Hoseline.Platform.Ui;
using RayColor = Raylib_cs.Color;

namespace Hoseline.Desktop.Tests.Rendering;

public class TextQuadsTests
{
    // Base size 20: 'A' is 8 × 12 and advances 10, '?' advances 6, a space draws nothing and advances 5.
    private static readonly GlyphSet FONT = new(
        new TexturePage(9, 100, 100),
        baseSize: 20f,
        padding: 0f,
        [
            new Glyph('A', 0, 0, 8, 12, 1, 4, 10),
            new Glyph('?', 20, 0, 5, 12, 0, 4, 6),
            new Glyph(' ', 0, 0, 0, 0, 0, 0, 5),
        ]);

    private static readonly Rect BOX = new(0, 0, 100, 100);

    [Theory]
    [InlineData(0f, 0f, 1f, 4f)]
    [InlineData(0.5f, 0.5f, 41f, 44f)]
    [InlineData(1f, 1f, 81f, 84f)]
    public void PlacesTheLineByItsAlignment(float alignX, float alignY, float glyphX, float glyphY)
    {
        // "AA" at size 20 is 20 wide and 20 tall.
        List<Quad> quads = Emit("AA", 20f, new Vector2(alignX, alignY));

        Assert.Equal(2, quads.Count);
        Approx.Equal(new Vector2(glyphX, glyphY), quads[0].P0, "first glyph");
        Approx.Equal(new Vector2(glyphX + 10f, glyphY), quads[1].P0, "second glyph");
    }

    [Fact]
    public void ScalesGlyphsFromTheBakedSize()
    {
        Quad glyph = Assert.Single(Emit("A", 40f, Vector2.Zero));

        Approx.Equal(new Vector2(2, 8), glyph.P0, "offset doubles");
        Approx.Equal(new Vector2(18, 32), glyph.P2, "size doubles");
        Approx.Equal(new Vector2(0.08f, 0.12f), glyph.Uv2, "texture stays at base pixels");
    }

    [Fact]
    public void AlignsEachLineOnItsOwnAndStacksThem()
    {
        List<Quad> quads = Emit("AAA\nA", 20f, new Vector2(1f, 0f));

        Assert.Equal(4, quads.Count);
        Approx.Equal(new Vector2(71, 4), quads[0].P0, "first line is 30 wide");
        Approx.Equal(new Vector2(91, 4 + 20 * TextQuads.LINE_SPACING), quads[3].P0, "second line is right-aligned below");
    }

    [Fact]
    public void SpacesAdvanceWithoutDrawingAndMissingCharactersShowAsQuestionMarks()
    {
        List<Quad> quads = Emit("A Ж", 20f, Vector2.Zero);

        Assert.Equal(2, quads.Count);
        Approx.Equal(new Vector2(15, 4), quads[1].P0, "after A (10) and a space (5)");
        Approx.Equal(new Vector2(0.2f, 0f), quads[1].Uv0, "drawn with the '?' glyph");
    }

    private static List<Quad> Emit(string text, float size, Vector2 alignment)
    {
        var sink = new RecordingSink();
        TextQuads.Emit(text, BOX, size, alignment, RayColor.White, Vector2.Zero, default, FONT, sink);
        return sink.Quads.ConvertAll(q => q.Quad);
    }
}
