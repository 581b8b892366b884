namespace Hoseline.Desktop.Rendering;

/// <summary>The interface's two faces, shipped in the assets' Fonts folder: regular for body text, bold for headings.</summary>
internal sealed class UiFonts : IDisposable
{
    /// <summary>Labels at least this large (canvas units) are headings.</summary>
    public const float HEADING_SIZE = 64f;

    public const string FOLDER = "Fonts";
    public const string REGULAR_FILE = "DejaVuSans.ttf";
    public const string BOLD_FILE = "DejaVuSans-Bold.ttf";

    private readonly UiFont regular;
    private readonly UiFont bold;

    /// <exception cref="UiFontException">A font is missing or unreadable.</exception>
    public UiFonts(string assetsRoot)
    {
        regular = UiFont.Load(Path.Combine(assetsRoot, FOLDER, REGULAR_FILE));
        try
        {
            bold = UiFont.Load(Path.Combine(assetsRoot, FOLDER, BOLD_FILE));
        }
        catch (UiFontException)
        {
            regular.Dispose();
            throw;
        }
    }

    /// <summary>One line naming the first font file missing from the assets, or null when both are there. Checked before the window opens.</summary>
    public static string? MissingFontProblem(string assetsRoot)
    {
        foreach (string file in new[] { REGULAR_FILE, BOLD_FILE })
        {
            string path = Path.Combine(assetsRoot, FOLDER, file);
            if (!File.Exists(path)) return UiFont.MissingMessage(path);
        }
        return null;
    }

    public GlyphSet For(float canvasFontSize) => canvasFontSize >= HEADING_SIZE ? bold.Glyphs : regular.Glyphs;

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
    }
}
