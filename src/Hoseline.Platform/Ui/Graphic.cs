using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;

namespace Hoseline.Platform.Ui;

/// <summary>Something drawn on a canvas inside its object's <see cref="RectTransform"/>.</summary>
public abstract class Graphic : Component
{
    private RectTransform? myRect;

    public Color Color { get; set; } = Color.White;

    /// <summary>A multiplier set by interactive elements (highlight, press, disabled) on top of <see cref="Color"/>.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Share of white mixed into the drawn colour, 0 to 1, keeping its alpha: a hover's light.</summary>
    public float Highlight { get; set; }

    /// <summary>Takes pointer hits; elements behind it then get none.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => myRect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public Color DrawColor
    {
        get
        {
            Color tinted = Color * Tint;
            return Highlight <= 0f ? tinted : Color.Lerp(tinted, Color.White.WithAlpha(tinted.A), Highlight);
        }
    }
}
