using Hoseline.Game.Controls;
using Hoseline.Game.Localization;
using Hoseline.Game.State;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Input;

/// <summary>
/// A text that follows the device last used: the touch gesture after the pointer, else the keys or
/// gamepad controls of its actions as they are bound now, in the current language, with the
/// options in force (aiming held or toggled).
/// </summary>
public sealed class ControlHint : Component, IUpdate
{
    /// <summary>The wording for the device in use, from the controls in force; empty where the device needs no hint.</summary>
    internal Func<ActionBindings, InputDevice, string> text = static (_, _) => string.Empty;

    private TextLabel? myText;
    private InputDevice shownDevice;
    private ActionBindings? shownBindings;
    private int shownVersion;
    private AccessOptions? shownOptions;
    private bool languageChanged;
    private LocalizationManager? manager;

    public void Update()
    {
        if (myText is null) return;
        InputDevice device = Engine.Current.Input.LastDevice;
        ActionBindings bindings = ActionBindings.Current;
        AccessOptions options = GameState.Current.Access;
        if (device == shownDevice && bindings == shownBindings && bindings.Version == shownVersion && options == shownOptions && !languageChanged) return;
        shownDevice = device;
        shownBindings = bindings;
        shownVersion = bindings.Version;
        shownOptions = options;
        languageChanged = false;
        myText.Text = text(bindings, device);
    }

    protected override void OnCreate() => myText = GetComponent<TextLabel>();

    protected override void OnEnable()
    {
        // Shown afresh once enabled: the language may have changed while the hint was hidden.
        shownBindings = null;
        manager = LocalizationManager.Instance.Exists() ? LocalizationManager.Instance : null;
        if (manager is not null) manager.LanguageChanged += NoteLanguageChanged;
    }

    protected override void OnDisable()
    {
        if (manager is not null) manager.LanguageChanged -= NoteLanguageChanged;
        manager = null;
    }

    private void NoteLanguageChanged() => languageChanged = true;
}
