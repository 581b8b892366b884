/*
 * Checks how TextQuads breaks, sizes and places text as glyph quads, and how UiRenderer.LabelSize
 * enlarges a label within its rectangle. A small hand-made font with round advances lets each
 * expected position be worked out by adding tens and fives. The Emit helper lays text out into a
 * RecordingSink and returns the quads in drawing order; GlyphsPerLine then recovers the line
 * breaks from their heights. Sizes from TextQuads.FitSize are passed on to drawing in two tests,
 * in the order a caller would use them. One test uses a sink that only counts, to show that layout
 * allocates no memory.
 */
using System.Numerics;
using Hoseline.Desktop.Rendering;
using Hoseline.Desktop.Tests.Support;
using Hoseline.Platform.Ui;
using RayColor = Raylib_cs.Color;

namespace Hoseline.Desktop.Tests.Rendering;

public class TextQuadsTests
{
    // Base size 20: 'A' is 8 × 12 and advances 10, '?' advances 6, a space draws nothing and advances 5;
    // the no-break space comes from the baker as it does from the shipped fonts, with no size and no advance.
    private static readonly GlyphSet FONT = new(
        new TexturePage(9, 100, 100),
        baseSize: 20f,
        padding: 0f,
        [
            new Glyph('A', 0, 0, 8, 12, 1, 4, 10),
            new Glyph('?', 20, 0, 5, 12, 0, 4, 6),
            new Glyph(' ', 0, 0, 0, 0, 0, 0, 5),
            new Glyph('\u00A0', 0, 0, 0, 0, 0, 0, 0),
        ]);

    private static readonly Rect BOX = new(0, 0, 100, 100);

    /// <summary>
    /// The free room is 100 - 20 = 80 each way, and the alignment takes a share of it: 0.5 gives
    /// 40. The glyph's own offset of (1, 4) comes on top, hence 41 and 44.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 4f)]
    [InlineData(0.5f, 0.5f, 41f, 44f)]
    [InlineData(1f, 1f, 81f, 84f)]
    public void PlacesTheLineByItsAlignment(float alignX, float alignY, float glyphX, float glyphY)
    {
        // "AA" at size 20 is 20 wide and 20 tall.
        List<Quad> quads = Emit("AA", 20f, new Vector2(alignX, alignY));

        // The quads carry the glyph's ink box, so neighbours are 10 apart by the advance though
        // each is only 8 wide.
        Assert.Equal(2, quads.Count);
        Approx.Equal(new Vector2(glyphX, glyphY), quads[0].P0, "first glyph");
        Approx.Equal(new Vector2(glyphX + 10f, glyphY), quads[1].P0, "second glyph");
    }

    [Fact]
    public void ScalesGlyphsFromTheBakedSize()
    {
        // Size 40 over the baked 20 doubles the offset (1, 4) to (2, 8) and the 8 × 12 box to 16 ×
        // 24, which ends at (18, 32). The texture corner remains 8 / 100 by 12 / 100.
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
        // The lines are 30 and 10 wide, so right alignment starts them at 70 and 90, plus the
        // glyph offset of 1.
        Approx.Equal(new Vector2(71, 4), quads[0].P0, "first line is 30 wide");
        Approx.Equal(new Vector2(91, 4 + 20 * TextQuads.LINE_SPACING), quads[3].P0, "second line is right-aligned below");
    }

    [Fact]
    public void SpacesAdvanceWithoutDrawingAndMissingCharactersShowAsQuestionMarks()
    {
        // Cyrillic Ж is not in FONT and falls back to '?', whose offset x is 0 and whose texture
        // starts at 20 / 100.
        List<Quad> quads = Emit("A Ж", 20f, Vector2.Zero);

        Assert.Equal(2, quads.Count);
        Approx.Equal(new Vector2(15, 4), quads[1].P0, "after A (10) and a space (5)");
        Approx.Equal(new Vector2(0.2f, 0f), quads[1].Uv0, "drawn with the '?' glyph");
    }

    [Fact]
    public void ANoBreakSpaceTakesTheRoomOfASpace()
    {
        // FONT gives the no-break space an advance of 0, so the 5 has to be taken from the
        // ordinary space. The second A then stands at 10 + 5 + 1 = 16.
        List<Quad> quads = Emit("A\u00A0A", 20f, Vector2.Zero);

        Assert.Equal(2, quads.Count);
        Approx.Equal(new Vector2(16, 4), quads[1].P0, "after A (10) and a space's width (5)");
    }

    /// <summary>
    /// Each row holds the text, the width, whether to wrap, and the glyphs expected on each line.
    /// Two words of five take 50 + 5 + 50 = 105: they break at 100 and stay together at 105, so a
    /// line that fits exactly is kept. With wrapping off, only '\n' ends a line, even if the line
    /// is wider than the box.
    /// </summary>
    public static TheoryData<string, float, bool, int[]> Breaks => new()
    {
        // At size 20 a word of n letters is 10·n wide and a space 5.
        { "AAAA AAAA AAAA", 100f, true, [8, 4] },
        { "AAAAA AAAAA", 100f, true, [5, 5] },
        { "AAAAA AAAAA", 105f, true, [10] },
        { "AA   AA", 30f, true, [2, 2] },
        { "AA  AA", 100f, true, [4] },
        { "AA\nAA", 100f, true, [2, 2] },
        { "AA\n\nAA", 100f, true, [2, 0, 2] },
        { "AA\nAAAA AAAA AAAA", 100f, true, [2, 8, 4] },
        { "AAAA AAAA AAAA", 100f, false, [12] },
        { "AAAA AAAA\nAAAA AAAA", 50f, false, [8, 8] },
        // A no-break space is as wide as a space but holds its words together.
        { "AAAA\u00A0AAAA AAAA", 100f, true, [8, 4] },
        { "AAAA AAAA\u00A0AAAA", 100f, true, [4, 8] },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void BreaksLinesAtSpacesWithinTheWidth(string text, float width, bool wrap, int[] glyphsPerLine)
    {
        List<Quad> quads = Emit(text, 20f, Vector2.Zero, new Rect(0, 0, width, 100), wrap);

        Assert.Equal(glyphsPerLine, GlyphsPerLine(quads, 20f));
    }

    /// <summary>
    /// At alignment 1 the free width is 15 for the first line and 80 for the second, while both
    /// share the block's free height of 100 - 43 = 57. Adding the offset (1, 4) gives x 16 and 81
    /// and a first y of 61.
    /// </summary>
    [Theory]
    // "AAAA AAAA AA" in 100: "AAAA AAAA" is 85 wide (the space at the break does not count), "AA" 20; the block is 20 + 23 tall.
    [InlineData(0f, 0f, 1f, 1f, 4f)]
    [InlineData(0.5f, 0.5f, 8.5f, 41f, 32.5f)]
    [InlineData(1f, 1f, 16f, 81f, 61f)]
    public void PlacesTheWrappedBlockAndEachOfItsLinesByTheAlignment(float alignX, float alignY, float firstLineX, float secondLineX, float firstLineY)
    {
        List<Quad> quads = Emit("AAAA AAAA AA", 20f, new Vector2(alignX, alignY));

        Assert.Equal(10, quads.Count);
        // The first line holds eight drawn glyphs, so index 8 is the first glyph of the second
        // line.
        Approx.Equal(new Vector2(firstLineX, firstLineY), quads[0].P0, "first line");
        Approx.Equal(new Vector2(secondLineX, firstLineY + 20 * TextQuads.LINE_SPACING), quads[8].P0, "second line");
    }

    /// <summary>
    /// Each row holds the text, the box height, the smallest size allowed, whether best fit is on,
    /// and the expected size, for a box 100 wide and a wanted size of 20. Without best fit the
    /// height is ignored, and the smallest size wins even when the text still overflows.
    /// </summary>
    public static TheoryData<string, float, float, bool, float> Fits => new()
    {
        { "AAAA AAAA", 100f, 10f, false, 20f },
        // The longest word (120 at size 20) sets the size, not the width of the whole text.
        { "AAAAAAAAAAAA", 100f, 10f, false, 20f * 100f / 120f },
        { "AA AAAAAAAAAAAA AA", 100f, 10f, false, 20f * 100f / 120f },
        { "AAAAAAAAAAAA", 100f, 18f, false, 18f },
        // Two lines of "AAAA AAAA AAAA" / "AAAA" are 2.15 sizes tall: 30 high takes a size of 30 / 2.15.
        { "AAAA AAAA AAAA AAAA", 30f, 5f, false, 20f },
        { "AAAA AAAA AAAA AAAA", 30f, 5f, true, 30f / 2.15f },
        { "AAAA AAAA AAAA AAAA", 30f, 15f, true, 15f },
        // Four lines of its own: 4.45 sizes.
        { "AA\nAA\nAA\nAA", 30f, 5f, true, 30f / 4.45f },
        { "AA", 30f, 5f, true, 20f },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void ShrinksForTheLongestWordAndWithBestFitForTheHeight(string text, float height, float minSize, bool bestFit, float expected)
    {
        float size = TextQuads.FitSize(text, new Rect(0, 0, 100, height), 20f, minSize, bestFit, FONT);

        // The range is lopsided: a result may fall a little short of the exact fit, but hardly
        // exceed it, since a larger size would no longer fit.
        Assert.InRange(size, expected - 0.01f, expected + 0.001f);
    }

    /// <summary>
    /// "AAAA AAAA" is 85 wide at 20. In a height of 30 it has to stay on one line, so it stops at
    /// 20 × 100 / 85 = 23.53; in a height of 100 it may wrap and reaches 25. Two fixed lines in 50
    /// stop at 50 / 2.15 = 23.26. A word of 120 is already too wide at 20 and stays there.
    /// </summary>
    public static TheoryData<string, float, float, bool, float, float> Enlargements => new()
    {
        // Label text, its rectangle (100 wide), whether it wraps, and the size it is drawn at 1× and 1.25×.
        { "AA", 100f, 100f, true, 20f, 25f },
        { "AAAAAAAAAA", 100f, 100f, true, 20f, 20f },
        { "AAAA AAAA", 100f, 30f, true, 20f, 23.53f },
        { "AAAA AAAA", 100f, 100f, true, 20f, 25f },
        { "AA\nAA", 100f, 60f, false, 20f, 25f },
        { "AA\nAA", 100f, 50f, false, 20f, 23.26f },
        { "AAAAAAAAAAAA", 100f, 100f, false, 20f, 20f },
    };

    [Theory]
    [MemberData(nameof(Enlargements))]
    public void LargerTextGrowsOnlyAsFarAsItsRectangleAllowsAndNeverBelowItsOwnSize(string text, float width, float height, bool wrap, float normal, float larger)
    {
        var label = new TextLabel { Text = text, FontSize = 20f, Wrap = wrap };
        var rect = new Rect(0, 0, width, height);

        Assert.Equal(normal, UiRenderer.LabelSize(label, rect, 1f, 1f, FONT), 2);
        Assert.Equal(larger, UiRenderer.LabelSize(label, rect, 1f, 1.25f, FONT), 1);
    }

    [Fact]
    public void AnOverLongWordGetsALineOfItsOwnAndFitsOnceShrunk()
    {
        const string TEXT = "AA AAAAAAAAAAAA AA";
        float size = TextQuads.FitSize(TEXT, BOX, 20f, 10f, bestFit: false, FONT);

        List<Quad> quads = Emit(TEXT, size, Vector2.Zero);

        // Shrunk to about 16.67, the long word fills the full 100, which leaves no room beside it
        // for either "AA".
        Assert.Equal([2, 12, 2], GlyphsPerLine(quads, size));
        // The size is the one FitSize returned, so a result even slightly too large would show
        // here as a broken word or a glyph past the edge.
        Assert.All(quads, q => Assert.InRange(q.P2.X, 0f, 100f));
    }

    [Fact]
    public void AWordThatCannotShrinkEnoughRunsPastBothSidesEvenly()
    {
        // At the floor of 18 the word is 108 wide: 4 over on each side of the centred box.
        List<Quad> quads = Emit("AAAAAAAAAAAA", 18f, new Vector2(0.5f, 0f));

        Assert.Equal([12], GlyphsPerLine(quads, 18f));
        Approx.Equal(new Vector2(-4f + 0.9f, 3.6f), quads[0].P0, "first glyph");
    }

    [Fact]
    public void LayingOutWrappedTextAllocatesNothing()
    {
        // The text has a line break, ordinary wrapping and a word that is too wide, and best fit
        // is on, so the measurement covers those paths together.
        const string TEXT = "AAAA AAAA AAAA AAAA\nAA AAAAAAAAAAAA AA";
        var rect = new Rect(0, 0, 100, 60);
        var sink = new CountingSink();
        // One run before measuring keeps allocations made only on first use out of the count.
        Draw();
        // The counter covers this thread alone, so tests running on other threads do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Draw();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that glyphs were emitted; a layout that drew nothing would also allocate nothing.
        Assert.True(sink.Count > 0);

        void Draw()
        {
            float size = TextQuads.FitSize(TEXT, rect, 20f, 5f, bestFit: true, FONT);
            TextQuads.Emit(TEXT, rect, size, new Vector2(0.5f, 0.5f), true, RayColor.White, Vector2.Zero, default, FONT, sink);
        }
    }

    /// <summary>
    /// Lays out text in the given box, or in BOX when it is null, and keeps the drawing order that
    /// the tests index by.
    /// </summary>
    private static List<Quad> Emit(string text, float size, Vector2 alignment, Rect? box = null, bool wrap = true)
    {
        var sink = new RecordingSink();
        TextQuads.Emit(text, box ?? BOX, size, alignment, wrap, RayColor.White, Vector2.Zero, default, FONT, sink);
        return sink.Quads.ConvertAll(q => q.Quad);
    }

    /// <summary>How many glyphs each line of top-aligned text at this size holds, empty lines included.</summary>
    private static int[] GlyphsPerLine(List<Quad> quads, float size)
    {
        // The tall glyphs of FONT sit 4 below their line's top at base size 20, so the first
        // line's quads start at this height. That holds only for an alignment y of 0.
        float top = 4f * size / 20f;
        float step = size * TextQuads.LINE_SPACING;
        // The lowest quad decides the number of lines, and rounding absorbs float error. For
        // "AA\n\nAA" at 20 the tops are 4 and 50 with a step of 23: (50 - 4) / 23 = 2, so there
        // are three lines and the middle one keeps 0.
        int[] lines = quads.Count == 0 ? [] : new int[(int)MathF.Round((quads.Max(q => q.P0.Y) - top) / step) + 1];
        foreach (Quad quad in quads) lines[(int)MathF.Round((quad.P0.Y - top) / step)]++;
        return lines;
    }

    /// <summary>
    /// Keeps no quads, because a growing list would allocate and spoil the measurement.
    /// </summary>
    private sealed class CountingSink : IQuadSink
    {
        public int Count { get; private set; }

        public Vector2 Surface => new(4096f, 4096f);

        public void Add(uint texture, in Quad quad) => Count++;
    }
}
