using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hoseline.Desktop.Rendering;

/// <summary>
/// A TrueType font rasterised into one image, on the CPU only, so it can be made on a worker while
/// the window opens; <see cref="UiFont.Upload"/> then turns it into a texture in one call. Below
/// the glyphs the image has clear rows where their rims are baked as texts need them
/// (see <see cref="RimGlyphs"/>), and the glyphs' alpha is kept to bake them from.
/// </summary>
internal sealed unsafe class FontBake : IDisposable
{
    /// <summary>Pixels of empty border around each glyph in the image, as raylib lays out its own fonts.</summary>
    public const int GLYPH_PADDING = 4;

    /// <summary>The rows for rims, as a share of the glyphs' rows: room for every glyph of a language at a few widths.</summary>
    private const float RIM_ROWS = 0.5f;

    private FontBake(string path, GlyphInfo* glyphs, Rectangle* recs, int count, Image image, byte[] alpha, int glyphRows)
    {
        Path = path;
        Glyphs = glyphs;
        Recs = recs;
        Count = count;
        Image = image;
        Alpha = alpha;
        GlyphRows = glyphRows;
    }

    public string Path { get; }

    public GlyphInfo* Glyphs { get; private set; }

    public Rectangle* Recs { get; private set; }

    public int Count { get; }

    public Image Image { get; private set; }

    /// <summary>The alpha of the image's glyph rows, row by row from the top.</summary>
    public byte[] Alpha { get; }

    /// <summary>How many of the image's rows, from the top, hold glyphs; the rest are for rims.</summary>
    public int GlyphRows { get; }

    /// <summary>Reads and rasterises the font at <see cref="UiFont.BAKE_SIZE"/> pixels; safe off the main thread.</summary>
    /// <exception cref="UiFontException">The file is missing or is not a font.</exception>
    public static FontBake Rasterise(string path)
    {
        if (!File.Exists(path)) throw new UiFontException(UiFont.MissingMessage(path));
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new UiFontException($"the interface font {path} could not be read.");
        }
        if (!FontFileCheck.LooksLikeFont(data)) throw new UiFontException($"the interface font {path} could not be read.");
        int[] codepoints = UiCharacters.Codepoints.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            glyphs = LoadFontData(bytes, data.Length, UiFont.BAKE_SIZE, points, codepoints.Length, FontType.Default);
        }
        if (glyphs is null) throw new UiFontException($"the interface font {path} could not be read.");
        Rectangle* recs = null;
        Image image = GenImageFontAtlas(glyphs, &recs, codepoints.Length, UiFont.BAKE_SIZE, GLYPH_PADDING, 0);
        // The atlas is grey and alpha, two bytes a pixel.
        var alpha = new byte[image.Width * image.Height];
        byte* pixels = (byte*)image.Data;
        for (int i = 0; i < alpha.Length; i++) alpha[i] = pixels[2 * i + 1];
        int glyphRows = image.Height;
        ImageResizeCanvas(ref image, image.Width, glyphRows + (int)(glyphRows * RIM_ROWS), 0, 0, Color.Blank);
        return new FontBake(path, glyphs, recs, codepoints.Length, image, alpha, glyphRows);
    }

    /// <summary>Hands the glyphs and their rectangles over to a font, which frees them; the image is freed here.</summary>
    public Font TakeFont(Texture2D texture)
    {
        var font = new Font
        {
            BaseSize = UiFont.BAKE_SIZE,
            GlyphCount = Count,
            GlyphPadding = GLYPH_PADDING,
            Texture = texture,
            Recs = Recs,
            Glyphs = Glyphs,
        };
        Glyphs = null;
        Recs = null;
        return font;
    }

    public void Dispose()
    {
        if (Image.Data is not null) UnloadImage(Image);
        Image = default;
        if (Glyphs is not null) UnloadFontData(Glyphs, Count);
        Glyphs = null;
        if (Recs is not null) MemFree(Recs);
        Recs = null;
    }
}
