using System.Numerics;

namespace Hoseline.Platform.Ui;

/// <summary>A line (or lines) of text in its rectangle. Font size and spacing are canvas units.</summary>
public sealed class TextLabel : Graphic
{
    /// <summary>The least <see cref="MinFontScale"/> may be: below it text is too small to read.</summary>
    public const float SMALLEST_FONT_SCALE = 0.1f;

    private float minFontScale = 0.5f;

    public TextLabel() => RaycastTarget = false;

    public string Text { get; set; } = string.Empty;

    public float FontSize { get; set; } = 40f;

    /// <summary>Where the text sits in its rectangle: (0,0) top-left, (0.5,0.5) centre, (1,1) bottom-right.</summary>
    public Vector2 Alignment { get; set; } = new(0.5f, 0.5f);

    /// <summary>A dark rim around the glyphs for legibility over busy pictures.</summary>
    public bool Shadow { get; set; } = true;

    /// <summary>
    /// Lines break at spaces so that none is wider than the rectangle, and a word wider than the
    /// rectangle shrinks the whole text (down to <see cref="MinFontScale"/>) rather than being cut.
    /// On by default: a text of one word never breaks, and translations need not know the box.
    /// Off, the text keeps its own lines and may run past the rectangle's sides.
    /// </summary>
    public bool Wrap { get; set; } = true;

    /// <summary>With <see cref="Wrap"/>, the text also shrinks (down to <see cref="MinFontScale"/>) until its lines fit the rectangle's height.</summary>
    public bool BestFit { get; set; }

    /// <summary>The smallest share of <see cref="FontSize"/> the text may shrink to, from <see cref="SMALLEST_FONT_SCALE"/> to 1.</summary>
    public float MinFontScale
    {
        get => minFontScale;
        set => minFontScale = float.IsNaN(value) ? 1f : Math.Clamp(value, SMALLEST_FONT_SCALE, 1f);
    }
}
