using Hoseline.Desktop.Rendering;

namespace Hoseline.Desktop.Tests.Support;

/// <summary>
/// An interface font's pen travel per character as the window's font baker measures it, read from
/// the TrueType file without a window: each advance scaled to the bake size by the font's line
/// height (ascender less descender) and cut to whole pixels. Good for laying text out, not for
/// drawing it: the glyphs have no pictures.
/// </summary>
internal static class BakedMetrics
{
    public static GlyphSet Read(string path)
    {
        byte[] font = File.ReadAllBytes(path);
        int hhea = TrueTypeCharacters.TableOffset(font, "hhea");
        int hmtx = TrueTypeCharacters.TableOffset(font, "hmtx");
        int ascender = (short)TrueTypeCharacters.U16(font, hhea + 4);
        int descender = (short)TrueTypeCharacters.U16(font, hhea + 6);
        int metrics = TrueTypeCharacters.U16(font, hhea + 34);
        float scale = (float)UiFont.BAKE_SIZE / (ascender - descender);
        Dictionary<int, int> glyphs = TrueTypeCharacters.GlyphIds(font);

        var baked = new List<Glyph>();
        foreach (int codepoint in UiCharacters.Codepoints)
        {
            if (!glyphs.TryGetValue(codepoint, out int glyph)) continue;
            // Glyphs past the last full metric share its advance.
            int advance = TrueTypeCharacters.U16(font, hmtx + 4 * Math.Min(glyph, metrics - 1));
            baked.Add(new Glyph(codepoint, 0, 0, 0, 0, 0, 0, (int)(advance * scale)));
        }
        return new GlyphSet(new TexturePage(0, 1, 1), UiFont.BAKE_SIZE, 0f, baked.ToArray());
    }
}
