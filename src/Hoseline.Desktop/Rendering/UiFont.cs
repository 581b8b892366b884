using Hoseline.Platform.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hoseline.Desktop.Rendering;

/// <summary>A TrueType font baked for the interface: every character of <see cref="UiCharacters"/> in one texture.</summary>
internal sealed unsafe class UiFont : IDisposable
{
    public const int BAKE_SIZE = 64;

    private readonly Font font;

    private UiFont(Font font, string path)
    {
        this.font = font;
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var glyphs = new Glyph[font.GlyphCount];
        int unpacked = 0;
        for (int i = 0; i < glyphs.Length; i++)
        {
            GlyphInfo info = font.Glyphs[i];
            Rectangle source = font.Recs[i];
            glyphs[i] = new Glyph(info.Value, source.X, source.Y, source.Width, source.Height, info.OffsetX, info.OffsetY, info.AdvanceX);
            if ((source.Width <= 0f || source.Height <= 0f) && !char.IsWhiteSpace((char)info.Value)) unpacked++;
        }
        // The atlas is sized from an estimate of the glyphs' area; what does not fit is left blank.
        if (unpacked > 0) Log.Warning($"The font {path} left {unpacked} characters out of its texture; they draw blank.");
        Glyphs = new GlyphSet(new TexturePage(font.Texture.Id, font.Texture.Width, font.Texture.Height), font.BaseSize, font.GlyphPadding, glyphs);
    }

    public GlyphSet Glyphs { get; }

    /// <summary>Needs the window: the glyphs go straight to a texture.</summary>
    /// <exception cref="UiFontException">The file is missing or is not a font.</exception>
    public static UiFont Load(string path)
    {
        if (!File.Exists(path)) throw new UiFontException(MissingMessage(path));
        int[] codepoints = UiCharacters.Codepoints.ToArray();
        Font baked = LoadFontEx(path, BAKE_SIZE, codepoints, codepoints.Length);
        // raylib hands back its built-in font when the file does not parse.
        if (!IsFontValid(baked) || baked.GlyphCount == 0 || baked.Texture.Id == GetFontDefault().Texture.Id)
        {
            UnloadFont(baked);
            throw new UiFontException($"the interface font {path} could not be read.");
        }
        return new UiFont(baked, path);
    }

    public static string MissingMessage(string path) => $"the interface font {path} is missing.";

    public void Dispose() => UnloadFont(font);
}
