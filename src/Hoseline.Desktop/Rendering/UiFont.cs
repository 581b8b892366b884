using Hoseline.Platform.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hoseline.Desktop.Rendering;

/// <summary>
/// A TrueType font baked for the interface: every character of <see cref="UiCharacters"/> in one
/// texture, and below them room for their rims.
/// </summary>
internal sealed unsafe class UiFont : IDisposable, ITexturePatch
{
    public const int BAKE_SIZE = 64;

    private readonly Font font;

    private UiFont(Font font, string path, byte[] alpha, int glyphRows)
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
        var rims = new RimGlyphs(alpha, font.Texture.Width, glyphRows, font.Texture.Height, MathF.Min(font.GlyphPadding, 1f), this);
        Glyphs = new GlyphSet(new TexturePage(font.Texture.Id, font.Texture.Width, font.Texture.Height), font.BaseSize, font.GlyphPadding, glyphs, rims);
    }

    public GlyphSet Glyphs { get; }

    /// <summary>Needs the window: the rasterised glyphs become a texture. The bake is used up either way.</summary>
    /// <exception cref="UiFontException">The texture could not be made.</exception>
    public static UiFont Upload(FontBake bake)
    {
        using (bake)
        {
            Texture2D texture = LoadTextureFromImage(bake.Image);
            if (!IsTextureValid(texture)) throw new UiFontException($"the interface font {bake.Path} could not be made into a texture.");
            return new UiFont(bake.TakeFont(texture), bake.Path, bake.Alpha, bake.GlyphRows);
        }
    }

    public static string MissingMessage(string path) => $"the interface font {path} is missing.";

    public void Write(int x, int y, int width, int height, ReadOnlySpan<byte> grayAlpha) =>
        UpdateTextureRec(font.Texture, new Rectangle(x, y, width, height), grayAlpha);

    public void Dispose() => UnloadFont(font);
}
