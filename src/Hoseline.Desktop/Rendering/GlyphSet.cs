namespace Hoseline.Desktop.Rendering;

/// <summary>A font's glyphs, looked up by character; a character the font lacks draws as '?'.</summary>
internal sealed class GlyphSet
{
    private const int FALLBACK = '?';

    private readonly Glyph[] glyphs;
    private readonly Dictionary<int, int> byCodepoint = new();
    private readonly int fallback;

    /// <param name="padding">Pixels of empty border around each glyph's rectangle in the texture.</param>
    public GlyphSet(TexturePage page, float baseSize, float padding, Glyph[] glyphs)
    {
        if (glyphs.Length == 0) throw new ArgumentException("A font needs at least one glyph.", nameof(glyphs));
        Page = page;
        BaseSize = baseSize;
        Padding = padding;
        this.glyphs = glyphs;
        for (int i = 0; i < glyphs.Length; i++) byCodepoint.TryAdd(glyphs[i].Codepoint, i);
        fallback = byCodepoint.TryGetValue(FALLBACK, out int index) ? index : 0;
    }

    public TexturePage Page { get; }

    /// <summary>The pixel height the glyphs were made at; one line of text is this tall before scaling.</summary>
    public float BaseSize { get; }

    public float Padding { get; }

    public ref readonly Glyph this[char character] =>
        ref glyphs[byCodepoint.TryGetValue(character, out int index) ? index : fallback];

    /// <summary>The pen travel of a glyph in base pixels; a glyph that reports none travels its width.</summary>
    public static float AdvanceOf(in Glyph glyph) => glyph.Advance > 0f ? glyph.Advance : glyph.SourceWidth;
}
