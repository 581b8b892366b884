using System.Numerics;

namespace Hoseline.Desktop.Rendering;

/// <summary>
/// Glyphs' dark rims, each baked the first time a text needs it at its width: the eight offset
/// copies of the glyph that a rim is (see <see cref="LabelQuads"/>), blended one over another as
/// drawing them would, made into one picture in the spare rows below the glyphs of the font's
/// texture. A rim then draws as one quad of the text's own texture instead of eight. Widths are kept
/// to a tenth of a texel. Once the spare rows are full (the window resized again and again), new
/// rims are drawn as copies until the next frame after a while, when the rows start over.
/// </summary>
internal sealed class RimGlyphs
{
    /// <summary>Rim widths are baked in steps of this many texels.</summary>
    public const float STEP = 0.1f;

    /// <summary>The widest rim baked, in texels; a wider one is drawn as copies.</summary>
    public const float WIDEST = 16f;

    /// <summary>Frames between starting the spare rows over, so texts needing more rims than fit are not baked every frame.</summary>
    public const int RESTART_FRAMES = 120;

    private readonly byte[] alpha;
    private readonly int atlasWidth;
    private readonly int atlasHeight;
    private readonly int spareBottom;
    private readonly float padding;
    private readonly ITexturePatch texture;
    private readonly Dictionary<(int Codepoint, int Steps), RimGlyph> baked = new();
    private byte[] scratch = [];
    private float[] through = [];
    private int shelfX;
    private int shelfY;
    private int shelfHeight;
    private bool full;
    private int framesSinceRestart;

    /// <param name="alpha">The alpha of the texture's glyph rows, row by row from the top.</param>
    /// <param name="atlasWidth">The texture's width.</param>
    /// <param name="atlasHeight">How many rows from the top hold glyphs; the spare rows follow.</param>
    /// <param name="textureHeight">All the texture's rows.</param>
    /// <param name="padding">The texels of border each glyph is drawn with around its rectangle.</param>
    public RimGlyphs(byte[] alpha, int atlasWidth, int atlasHeight, int textureHeight, float padding, ITexturePatch texture)
    {
        if (atlasWidth <= 0 || atlasHeight <= 0 || alpha.Length != atlasWidth * atlasHeight) throw new ArgumentException("The alpha does not fill the glyph rows.", nameof(alpha));
        this.alpha = alpha;
        this.atlasWidth = atlasWidth;
        this.atlasHeight = atlasHeight;
        spareBottom = textureHeight;
        this.padding = padding;
        this.texture = texture;
        Restart();
    }

    /// <summary>A rim's width in baked steps, or 0 when it is too wide to bake.</summary>
    public static int Steps(float rimTexels) => rimTexels is > 0f and <= WIDEST ? Math.Max(1, (int)MathF.Round(rimTexels / STEP)) : 0;

    /// <summary>
    /// Bakes whatever rims of <paramref name="text"/>'s glyphs at <paramref name="steps"/> are not
    /// baked yet; false when one no longer fits, and the text's rim must be drawn as copies.
    /// </summary>
    public bool Prepare(ReadOnlySpan<char> text, GlyphSet font, int steps)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] is '\n' or '\r') continue;
            ref readonly Glyph glyph = ref font[text[i]];
            if (!(glyph.SourceWidth > 0f && glyph.SourceHeight > 0f) || baked.ContainsKey((glyph.Codepoint, steps))) continue;
            if (!Bake(glyph, steps)) return false;
        }
        return true;
    }

    /// <summary>Call before each frame's drawing: the one time no rim of the frame before is waiting to be drawn.</summary>
    public void NextFrame()
    {
        framesSinceRestart++;
        if (full && framesSinceRestart >= RESTART_FRAMES) Restart();
    }

    /// <summary>The rim of a glyph with ink at <paramref name="steps"/>, which <see cref="Prepare"/> has baked.</summary>
    public RimGlyph this[int codepoint, int steps] => baked[(codepoint, steps)];

    private bool Bake(in Glyph glyph, int steps)
    {
        float rim = steps * STEP;
        // The copies stand the rim away and are drawn with their border; filtering reads half a texel more.
        int margin = (int)MathF.Ceiling(rim + padding + 0.5f);
        int width = (int)MathF.Ceiling(glyph.SourceWidth) + 2 * margin;
        int height = (int)MathF.Ceiling(glyph.SourceHeight) + 2 * margin;
        if (!Place(width, height, out int x, out int y))
        {
            full = true;
            return false;
        }
        if (scratch.Length < width * height * 2) scratch = new byte[width * height * 2];
        Span<byte> picture = scratch.AsSpan(0, width * height * 2);
        Draw(glyph, rim, margin, width, height, picture);
        texture.Write(x, y, width, height, picture);
        baked.Add((glyph.Codepoint, steps), new RimGlyph(x, y, width, height, margin));
        return true;
    }

    private void Restart()
    {
        baked.Clear();
        // A texel of clear space above the first rims, as between them, so filtering keeps them apart.
        shelfY = atlasHeight + 1;
        shelfX = 1;
        shelfHeight = 0;
        full = false;
        framesSinceRestart = 0;
    }

    /// <summary>Finds room on the current shelf of the spare rows, or on a new one below it.</summary>
    private bool Place(int width, int height, out int x, out int y)
    {
        if (shelfX + width + 1 > atlasWidth)
        {
            shelfY += shelfHeight + 1;
            shelfX = 1;
            shelfHeight = 0;
        }
        x = shelfX;
        y = shelfY;
        if (x + width + 1 > atlasWidth || y + height + 1 > spareBottom) return false;
        shelfX += width + 1;
        shelfHeight = Math.Max(shelfHeight, height);
        return true;
    }

    /// <summary>
    /// What the eight copies leave at each texel's centre: each is black at the rim's alpha times the
    /// glyph's there, and only over its own quad (the glyph and its border), so together they let
    /// through the product of what each does. A copy's samples all fall alike between texels, so
    /// each copy's filter weights are worked out once.
    /// </summary>
    private void Draw(in Glyph glyph, float rim, int margin, int width, int height, Span<byte> picture)
    {
        if (through.Length < width * height) through = new float[width * height];
        Span<float> clear = through.AsSpan(0, width * height);
        clear.Fill(1f);
        float strength = LabelQuads.RimAlpha(byte.MaxValue) / 255f;
        foreach (Vector2 offset in LabelQuads.RIM)
        {
            // Texel (column, row) is the glyph's point (column + ½ − margin, row + ½ − margin); this copy
            // shows the glyph there from the point the rim away, filtered from the texels around it.
            Vector2 shift = -offset * rim;
            (int firstColumn, int lastColumn) = Covered(shift.X, margin, glyph.SourceWidth, width);
            (int firstRow, int lastRow) = Covered(shift.Y, margin, glyph.SourceHeight, height);
            float fromX = glyph.SourceX + shift.X - margin;
            float fromY = glyph.SourceY + shift.Y - margin;
            int x0 = (int)MathF.Floor(fromX);
            int y0 = (int)MathF.Floor(fromY);
            float tx = fromX - x0;
            float ty = fromY - y0;
            for (int row = firstRow; row <= lastRow; row++)
            {
                for (int column = firstColumn; column <= lastColumn; column++)
                {
                    int x = x0 + column;
                    int y = y0 + row;
                    float top = At(x, y) + (At(x + 1, y) - At(x, y)) * tx;
                    float bottom = At(x, y + 1) + (At(x + 1, y + 1) - At(x, y + 1)) * tx;
                    clear[row * width + column] *= 1f - strength * (top + (bottom - top) * ty) / 255f;
                }
            }
        }
        for (int i = 0; i < clear.Length; i++)
        {
            picture[2 * i] = 0;
            picture[2 * i + 1] = (byte)MathF.Round(255f * (1f - clear[i]));
        }
    }

    /// <summary>
    /// The texels along one side, 0 to <paramref name="count"/> − 1, whose centres a copy moved by
    /// <paramref name="shift"/> covers: those showing a point of the glyph's quad, its border included.
    /// </summary>
    private (int First, int Last) Covered(float shift, int margin, float size, int count)
    {
        // Point = texel + ½ − margin + shift, within −padding … size + padding.
        int first = (int)MathF.Ceiling(margin - padding - 0.5f - shift);
        int last = (int)MathF.Floor(margin + size + padding - 0.5f - shift);
        return (Math.Max(first, 0), Math.Min(last, count - 1));
    }

    private float At(int x, int y) => alpha[Math.Clamp(y, 0, atlasHeight - 1) * atlasWidth + Math.Clamp(x, 0, atlasWidth - 1)];
}
