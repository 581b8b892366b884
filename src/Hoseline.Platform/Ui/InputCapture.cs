using Hoseline.Platform.Core;

namespace Hoseline.Platform.Ui;

/// <summary>
/// Takes all input while enabled, for something shown over everything else: pointer presses, drags,
/// hovering and the wheel reach only its own elements, the focus stays on the <see cref="FocusScope"/>
/// on its object (a screen shown meanwhile waits behind it), and key handlers outside it hear
/// nothing; after the input step every key and stick reads as at rest for the rest of the frame.
/// A press that began before it still gets its release. Of several, the one enabled last holds the input.
/// </summary>
public sealed class InputCapture : Component
{
    /// <summary>The screen that keeps the focus while this holds the input, if one is on its object.</summary>
    internal FocusScope? Scope => GetComponent<FocusScope>() is { IsActiveAndEnabled: true } scope ? scope : null;

    /// <summary>The object is this capture's own or lies under it.</summary>
    internal bool Holds(GameObject element)
    {
        for (Transform? t = element.Transform; t is not null; t = t.Parent)
        {
            if (t == Transform) return true;
        }
        return false;
    }

    protected override void OnEnable() => UiSystem.Current.BeginCapture(this);

    protected override void OnDisable() => UiSystem.Current.EndCapture(this);
}
