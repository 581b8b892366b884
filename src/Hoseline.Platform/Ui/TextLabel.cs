using System.Numerics;

namespace Hoseline.Platform.Ui;

/// <summary>A line (or lines) of text in its rectangle. Font size and spacing are canvas units.</summary>
public sealed class TextLabel : Graphic
{
    public TextLabel() => RaycastTarget = false;

    public string Text { get; set; } = string.Empty;

    public float FontSize { get; set; } = 40f;

    /// <summary>Where the text sits in its rectangle: (0,0) top-left, (0.5,0.5) centre, (1,1) bottom-right.</summary>
    public Vector2 Alignment { get; set; } = new(0.5f, 0.5f);

    /// <summary>A dark rim around the glyphs for legibility over busy pictures.</summary>
    public bool Shadow { get; set; } = true;
}
