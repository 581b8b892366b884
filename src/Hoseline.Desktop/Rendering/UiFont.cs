using Hoseline.Platform.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hoseline.Desktop.Rendering;

/// <summary>A TrueType font baked for the interface, with raylib's built-in font standing in when the file is missing.</summary>
internal sealed unsafe class UiFont : IDisposable
{
    public const int BAKE_SIZE = 64;

    private static readonly int[] CODEPOINTS = BuildCodepoints();

    private readonly Font font;
    private readonly bool owned;

    private UiFont(Font font, bool owned)
    {
        this.font = font;
        this.owned = owned;
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var glyphs = new Glyph[font.GlyphCount];
        for (int i = 0; i < glyphs.Length; i++)
        {
            GlyphInfo info = font.Glyphs[i];
            Rectangle source = font.Recs[i];
            glyphs[i] = new Glyph(info.Value, source.X, source.Y, source.Width, source.Height, info.OffsetX, info.OffsetY, info.AdvanceX);
        }
        Glyphs = new GlyphSet(new TexturePage(font.Texture.Id, font.Texture.Width, font.Texture.Height), font.BaseSize, font.GlyphPadding, glyphs);
    }

    public GlyphSet Glyphs { get; }

    /// <summary>Needs the window: the glyphs go straight to a texture.</summary>
    public static UiFont Load(string path)
    {
        if (File.Exists(path))
        {
            Font baked = LoadFontEx(path, BAKE_SIZE, CODEPOINTS, CODEPOINTS.Length);
            if (IsFontValid(baked) && baked.GlyphCount > 0) return new UiFont(baked, owned: true);
            Log.Warning($"The font {path} could not be loaded; using the built-in font.");
        }
        return new UiFont(GetFontDefault(), owned: false);
    }

    public void Dispose()
    {
        if (owned) UnloadFont(font);
    }

    private static int[] BuildCodepoints()
    {
        var codepoints = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) codepoints.Add(c);
        // Latin-1 and Latin Extended-A cover the European languages; then Cyrillic.
        for (int c = 0xA0; c <= 0x17F; c++) codepoints.Add(c);
        for (int c = 0x400; c <= 0x45F; c++) codepoints.Add(c);
        codepoints.Add(0x2014);
        codepoints.Add(0x2019);
        codepoints.Add(0x2026);
        // The control hints name the arrow keys by their arrows.
        for (int c = 0x2190; c <= 0x2193; c++) codepoints.Add(c);
        return codepoints.ToArray();
    }
}
