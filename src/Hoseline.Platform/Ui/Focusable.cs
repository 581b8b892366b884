using Hoseline.Platform.Core;

namespace Hoseline.Platform.Ui;

/// <summary>
/// Marks an interface element that keys and gamepads can reach: the focus moves onto it with the
/// arrows and the confirm control presses it. It belongs to the nearest <see cref="FocusScope"/>
/// above it, and only the scope in front takes the focus.
/// </summary>
public sealed class Focusable : Component
{
    /// <summary>Where the focus is drawn and measured from, when that is more than the element itself (a settings row around its slider).</summary>
    public RectTransform? Area { get; set; }

    /// <summary>The rectangle the focus frame goes around, in screen pixels.</summary>
    public Rect ScreenArea => (Area ?? GameObject.GetComponent<RectTransform>())?.ScreenRect ?? default;

    /// <summary>Screen pixels per canvas unit where it is drawn.</summary>
    public float CanvasScale => GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;

    public FocusScope? Scope => GetComponentInParent<FocusScope>();
}
