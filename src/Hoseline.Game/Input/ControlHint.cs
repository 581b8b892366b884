using Hoseline.Game.Controls;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Input;

/// <summary>
/// A hint that follows the device last used: the touch gesture after the pointer, else the keys or
/// gamepad controls of its actions as they are bound now.
/// </summary>
public sealed class ControlHint : Component, IUpdate
{
    internal string touchText = string.Empty;

    /// <summary>The wording for a keyboard or a gamepad, from the controls in force.</summary>
    internal Func<ActionBindings, InputDevice, string> keyText = static (_, _) => string.Empty;

    private TextLabel? myText;
    private InputDevice shownDevice;
    private ActionBindings? shownBindings;
    private int shownVersion;

    public void Update()
    {
        if (myText is null) return;
        InputDevice device = Engine.Current.Input.LastDevice;
        ActionBindings bindings = ActionBindings.Current;
        if (device == shownDevice && bindings == shownBindings && bindings.Version == shownVersion) return;
        shownDevice = device;
        shownBindings = bindings;
        shownVersion = bindings.Version;
        myText.Text = device == InputDevice.Pointer ? touchText : keyText(bindings, device);
    }

    protected override void OnCreate() => myText = GetComponent<TextLabel>();
}
