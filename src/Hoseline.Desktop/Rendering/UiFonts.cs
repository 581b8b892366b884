namespace Hoseline.Desktop.Rendering;

/// <summary>The interface's two faces: regular for body text, bold for headings.</summary>
internal sealed class UiFonts : IDisposable
{
    /// <summary>Labels at least this large (canvas units) are headings.</summary>
    public const float HEADING_SIZE = 64f;

    private const string FONT_DIRECTORY = "/usr/share/fonts/truetype/dejavu";

    private readonly UiFont regular;
    private readonly UiFont bold;

    public UiFonts()
    {
        regular = UiFont.Load(Path.Combine(FONT_DIRECTORY, "DejaVuSans.ttf"));
        bold = UiFont.Load(Path.Combine(FONT_DIRECTORY, "DejaVuSans-Bold.ttf"));
    }

    public GlyphSet For(float canvasFontSize) => canvasFontSize >= HEADING_SIZE ? bold.Glyphs : regular.Glyphs;

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
    }
}
