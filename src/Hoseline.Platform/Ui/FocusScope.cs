using Hoseline.Platform.Core;

namespace Hoseline.Platform.Ui;

/// <summary>
/// A screen for the focus: while shown it takes the focus over every screen shown before it, and
/// only its own elements can be reached (a dialog over a menu, the settings over the pause menu).
/// When it goes, the screen behind it gets back the focus it had.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>Pressed by the back control when the focused element does not use it.</summary>
    public Button? CancelButton { get; set; }

    /// <summary>Where the focus starts on this screen; the first reachable element when it names none that can be reached.</summary>
    public Func<Focusable?>? PreferredFocus { get; set; }

    /// <summary>The focus this screen had when another one came in front of it, or when it went.</summary>
    internal Focusable? LastFocus { get; set; }

    /// <summary>The next time it is in front, the focus starts again from <see cref="PreferredFocus"/>.</summary>
    public void ForgetFocus() => LastFocus = null;

    protected override void OnEnable() => UiSystem.Current.Navigation.Push(this);

    protected override void OnDisable() => UiSystem.Current.Navigation.Remove(this);
}
