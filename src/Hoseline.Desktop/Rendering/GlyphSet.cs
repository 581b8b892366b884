namespace Hoseline.Desktop.Rendering;

/// <summary>A font's glyphs, looked up by character; a character the font lacks draws as '?'.</summary>
internal sealed class GlyphSet
{
    private const int FALLBACK = '?';

    private readonly Glyph[] glyphs;
    private readonly Dictionary<int, int> byCodepoint = new();
    private readonly int fallback;

    /// <param name="padding">Pixels of empty border around each glyph's rectangle in the texture.</param>
    /// <param name="rims">Where the glyphs' rims are baked, in the same texture; null draws rims as copies.</param>
    public GlyphSet(TexturePage page, float baseSize, float padding, Glyph[] glyphs, RimGlyphs? rims = null)
    {
        if (glyphs.Length == 0) throw new ArgumentException("A font needs at least one glyph.", nameof(glyphs));
        Page = page;
        BaseSize = baseSize;
        Padding = padding;
        Rims = rims;
        this.glyphs = (Glyph[])glyphs.Clone();
        for (int i = 0; i < glyphs.Length; i++) byCodepoint.TryAdd(glyphs[i].Codepoint, i);
        fallback = byCodepoint.TryGetValue(FALLBACK, out int index) ? index : 0;
        WidenBlanks();
    }

    public TexturePage Page { get; }

    /// <summary>The pixel height the glyphs were made at; one line of text is this tall before scaling.</summary>
    public float BaseSize { get; }

    public float Padding { get; }

    public RimGlyphs? Rims { get; }

    public ref readonly Glyph this[char character] =>
        ref glyphs[byCodepoint.TryGetValue(character, out int index) ? index : fallback];

    /// <summary>
    /// The font baker measures the plain space alone among the blank characters; the others (the
    /// no-break space that keeps "50 %" or "terminé !" on one line) would take no room, so they
    /// travel as far as the space.
    /// </summary>
    private void WidenBlanks()
    {
        if (!byCodepoint.TryGetValue(' ', out int space)) return;
        float advance = AdvanceOf(glyphs[space]);
        for (int i = 0; i < glyphs.Length; i++)
        {
            ref readonly Glyph glyph = ref glyphs[i];
            if (AdvanceOf(glyph) <= 0f && char.IsWhiteSpace((char)glyph.Codepoint)) glyphs[i] = glyph with { Advance = advance };
        }
    }

    /// <summary>The pen travel of a glyph in base pixels; a glyph that reports none travels its width.</summary>
    public static float AdvanceOf(in Glyph glyph) => glyph.Advance > 0f ? glyph.Advance : glyph.SourceWidth;
}
