using Hoseline.Platform.Rendering;

namespace Hoseline.Platform.Ui;

/// <summary>
/// A frame drawn around its rectangle, <see cref="Distance"/> outside it: a nine-sliced ring when
/// it has a <see cref="Sprite"/>, else four flat bars <see cref="Thickness"/> wide. A marker, not a
/// target: pointers pass through it.
/// </summary>
public sealed class Outline : Graphic
{
    public Outline() => RaycastTarget = false;

    /// <summary>A ring whose border slices are the frame's corners and sides.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Canvas units per sprite pixel of the ring's slices.</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>Width of the bars, in canvas units, when there is no sprite.</summary>
    public float Thickness { get; set; } = 6f;

    /// <summary>How far the frame stands outside the rectangle, in canvas units; negative draws inside.</summary>
    public float Distance { get; set; }

    /// <summary>The frame's outer rectangle for an element's screen rectangle.</summary>
    public static Rect Around(Rect rect, float distance) =>
        new(rect.X - distance, rect.Y - distance, rect.Width + 2f * distance, rect.Height + 2f * distance);
}
