namespace Hoseline.Desktop.Rendering;

/// <summary>
/// The interface's two faces, shipped in the assets' Fonts folder: regular for body text, bold for
/// headings. Headings use the body face until the bold one has been uploaded.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    /// <summary>Labels at least this large (canvas units) are headings.</summary>
    public const float HEADING_SIZE = 64f;

    public const string FOLDER = "Fonts";
    public const string REGULAR_FILE = "DejaVuSans.ttf";
    public const string BOLD_FILE = "DejaVuSans-Bold.ttf";

    private readonly UiFont regular;
    private UiFont? bold;

    public UiFonts(UiFont regular) => this.regular = regular;

    public bool HasHeadings => bold is not null;

    public void AddHeadings(UiFont font)
    {
        bold?.Dispose();
        bold = font;
    }

    public static string RegularPath(string assetsRoot) => Path.Combine(assetsRoot, FOLDER, REGULAR_FILE);

    public static string BoldPath(string assetsRoot) => Path.Combine(assetsRoot, FOLDER, BOLD_FILE);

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

    /// <summary>Call before each frame's drawing (see <see cref="RimGlyphs.NextFrame"/>).</summary>
    public void NextFrame()
    {
        regular.Glyphs.Rims?.NextFrame();
        bold?.Glyphs.Rims?.NextFrame();
    }

    public GlyphSet For(float canvasFontSize) => canvasFontSize >= HEADING_SIZE && bold is not null ? bold.Glyphs : regular.Glyphs;

    public void Dispose()
    {
        regular.Dispose();
        bold?.Dispose();
    }
}
