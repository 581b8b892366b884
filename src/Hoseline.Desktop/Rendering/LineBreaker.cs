namespace Hoseline.Desktop.Rendering;

/// <summary>
/// Walks a text's lines: each '\n' ends one, and past the width a line ends at its last space.
/// A word wider than the whole width keeps its own line and runs past it. The spaces at a break
/// belong to neither line. Lines are slices of the text, so walking allocates nothing.
/// </summary>
internal ref struct LineBreaker
{
    /// <summary>Base pixels a line may exceed the width by and still fit, for rounding.</summary>
    private const float TOLERANCE = 0.01f;

    private readonly ReadOnlySpan<char> text;
    private readonly GlyphSet font;
    private readonly float maxWidth;
    private int position;

    /// <param name="maxWidth">In the font's base pixels; infinity keeps the text's own lines.</param>
    public LineBreaker(ReadOnlySpan<char> text, GlyphSet font, float maxWidth)
    {
        this.text = text;
        this.font = font;
        this.maxWidth = maxWidth + TOLERANCE;
        position = 0;
    }

    /// <param name="width">The line's width in base pixels, without the spaces at a break.</param>
    public bool Next(out ReadOnlySpan<char> line, out float width)
    {
        if (position > text.Length)
        {
            line = default;
            width = 0f;
            return false;
        }
        int start = position;
        float run = 0f;
        int breakAt = -1;
        float widthAtBreak = 0f;
        for (int i = start; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                line = text[start..i];
                width = run;
                position = i + 1;
                return true;
            }
            if (c == ' ')
            {
                // A break goes at the first space after a word, never inside the line's leading spaces.
                if (i > start && text[i - 1] != ' ')
                {
                    breakAt = i;
                    widthAtBreak = run;
                }
                run += GlyphSet.AdvanceOf(font[c]);
                continue;
            }
            float advance = c == '\r' ? 0f : GlyphSet.AdvanceOf(font[c]);
            if (breakAt >= 0 && run + advance > maxWidth)
            {
                line = text[start..breakAt];
                width = widthAtBreak;
                position = breakAt;
                while (position < text.Length && text[position] == ' ') position++;
                return true;
            }
            run += advance;
        }
        line = text[start..];
        width = run;
        position = text.Length + 1;
        return true;
    }
}
