using System.Numerics;
using Hoseline.Platform.Ui;

namespace Hoseline.Desktop.Rendering;

/// <summary>
/// Text as glyph quads: its lines (split on '\n', and with wrapping also at spaces to keep within
/// the rectangle's width) stacked into a block, the block and each line placed by the alignment.
/// </summary>
internal static class TextQuads
{
    /// <summary>Distance between baselines, in font sizes.</summary>
    public const float LINE_SPACING = 1.15f;

    /// <summary>Halvings of the size range when looking for the best fit: well under a pixel for any interface size.</summary>
    private const int FIT_STEPS = 12;

    /// <summary>Screen pixels a block may exceed the height by and still fit, for rounding.</summary>
    private const float HEIGHT_TOLERANCE = 0.001f;

    /// <param name="pixelSize">The text's height in screen pixels.</param>
    /// <param name="alignment">(0,0) top-left of the rectangle, (1,1) bottom-right.</param>
    /// <param name="wrap">Break lines at spaces to keep within the rectangle's width.</param>
    /// <param name="offset">Added to every glyph after alignment (shadows).</param>
    /// <param name="rimSteps">Above zero, each glyph's baked rim of that width is drawn instead of the glyph (see <see cref="RimGlyphs.Prepare"/>).</param>
    public static void Emit(string text, Rect rect, float pixelSize, Vector2 alignment, bool wrap, Raylib_cs.Color tint, Vector2 offset, in ScreenRotation rotation, GlyphSet font, IQuadSink sink, int rimSteps = 0)
    {
        if (text.Length == 0 || !(pixelSize > 0f)) return;
        float scale = pixelSize / font.BaseSize;
        float maxWidth = MaxWidth(rect, scale, wrap);
        int lines = CountLines(text, font, maxWidth);
        float step = pixelSize * LINE_SPACING;
        float blockHeight = pixelSize + (lines - 1) * step;
        float y = rect.Y + (rect.Height - blockHeight) * alignment.Y + offset.Y;
        // Filtering reads one texel around a glyph; the rest of its padding is empty and left out.
        float padding = MathF.Min(font.Padding, 1f);
        TexturePage page = font.Page;

        var breaker = new LineBreaker(text, font, maxWidth);
        while (breaker.Next(out ReadOnlySpan<char> line, out float width))
        {
            float x = rect.X + (rect.Width - width * scale) * alignment.X + offset.X;
            for (int i = 0; i < line.Length; i++)
            {
                if (line[i] == '\r') continue;
                ref readonly Glyph glyph = ref font[line[i]];
                if (glyph.SourceWidth > 0f && glyph.SourceHeight > 0f)
                {
                    float margin = padding;
                    var source = new Vector2(glyph.SourceX - padding, glyph.SourceY - padding);
                    var size = new Vector2(glyph.SourceWidth + 2f * padding, glyph.SourceHeight + 2f * padding);
                    if (rimSteps > 0)
                    {
                        RimGlyph rim = font.Rims![glyph.Codepoint, rimSteps];
                        margin = rim.Margin;
                        source = new Vector2(rim.X, rim.Y);
                        size = new Vector2(rim.Width, rim.Height);
                    }
                    var min = new Vector2(x + (glyph.OffsetX - margin) * scale, y + (glyph.OffsetY - margin) * scale);
                    var uvMin = new Vector2(source.X / page.Width, source.Y / page.Height);
                    var uvMax = uvMin + new Vector2(size.X / page.Width, size.Y / page.Height);
                    Quad quad = Quad.Upright(min, min + size * scale, uvMin, uvMax, tint);
                    quad.Rotate(rotation);
                    sink.Add(page.Id, quad);
                }
                x += GlyphSet.AdvanceOf(glyph) * scale;
            }
            y += step;
        }
    }

    /// <summary>
    /// The size wrapped text is drawn at: its own, made smaller until its longest word fits the
    /// rectangle's width and, with <paramref name="bestFit"/>, until its lines fit the height, but
    /// never below <paramref name="minPixelSize"/>. Shrinking keeps words whole; cutting one
    /// between letters would misread in most languages.
    /// </summary>
    public static float FitSize(string text, Rect rect, float pixelSize, float minPixelSize, bool bestFit, GlyphSet font)
    {
        if (!(pixelSize > 0f)) return pixelSize;
        float floor = Math.Min(minPixelSize, pixelSize);
        float size = pixelSize;
        float widest = WidestWord(text, font);
        if (widest > 0f) size = MathF.Min(size, rect.Width / widest * font.BaseSize);
        size = MathF.Max(size, floor);
        if (!bestFit || FitsHeight(text, rect, size, font)) return size;
        if (!FitsHeight(text, rect, floor, font)) return floor;
        float fits = floor;
        float overflows = size;
        for (int i = 0; i < FIT_STEPS; i++)
        {
            float middle = 0.5f * (fits + overflows);
            if (FitsHeight(text, rect, middle, font)) fits = middle;
            else overflows = middle;
        }
        return fits;
    }

    /// <summary>
    /// The size of a text drawn larger than <paramref name="normal"/>, its fitted size, for players
    /// who need bigger text: <paramref name="larger"/>, made smaller again until it fits the
    /// rectangle (wrapped, or on its own lines), but never smaller than <paramref name="normal"/>.
    /// </summary>
    public static float Enlarged(string text, Rect rect, float normal, float larger, bool wrap, GlyphSet font)
    {
        if (!(larger > normal)) return normal;
        if (wrap) return FitSize(text, rect, larger, normal, bestFit: true, font);
        float size = larger;
        float widest = WidestLine(text, font);
        if (widest > 0f) size = MathF.Min(size, rect.Width / widest * font.BaseSize);
        int lines = CountLines(text, font, float.PositiveInfinity);
        size = MathF.Min(size, (rect.Height + HEIGHT_TOLERANCE) / (1f + (lines - 1) * LINE_SPACING));
        return MathF.Max(size, normal);
    }

    private static float WidestLine(string text, GlyphSet font)
    {
        float widest = 0f;
        var breaker = new LineBreaker(text, font, float.PositiveInfinity);
        while (breaker.Next(out _, out float width)) widest = MathF.Max(widest, width);
        return widest;
    }

    private static float Width(ReadOnlySpan<char> line, GlyphSet font)
    {
        float width = 0f;
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] != '\r') width += GlyphSet.AdvanceOf(font[line[i]]);
        }
        return width;
    }

    private static float MaxWidth(Rect rect, float scale, bool wrap) => wrap ? rect.Width / scale : float.PositiveInfinity;

    private static int CountLines(ReadOnlySpan<char> text, GlyphSet font, float maxWidth)
    {
        var breaker = new LineBreaker(text, font, maxWidth);
        int lines = 0;
        while (breaker.Next(out _, out _)) lines++;
        return lines;
    }

    private static bool FitsHeight(string text, Rect rect, float pixelSize, GlyphSet font)
    {
        int lines = CountLines(text, font, MaxWidth(rect, pixelSize / font.BaseSize, wrap: true));
        return pixelSize * (1f + (lines - 1) * LINE_SPACING) <= rect.Height + HEIGHT_TOLERANCE;
    }

    /// <summary>The widest run of characters between spaces and line ends, in base pixels.</summary>
    private static float WidestWord(ReadOnlySpan<char> text, GlyphSet font)
    {
        float widest = 0f;
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != ' ' && text[i] != '\n') continue;
            widest = MathF.Max(widest, Width(text[start..i], font));
            start = i + 1;
        }
        return widest;
    }
}
