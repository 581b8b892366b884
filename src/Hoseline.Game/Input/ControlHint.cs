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
/// options in force (aiming held or toggled). Each device's wording is written once while the
/// controls, options and language stay, so a hint shown again or a device taken up again builds
/// nothing.
/// </summary>
public sealed class ControlHint : Component, IUpdate
{
    /// <summary>The wording for the device in use, from the controls in force; empty where the device needs no hint.</summary>
    internal Func<ActionBindings, InputDevice, string> text = static (_, _) => string.Empty;

    private readonly string?[] written = new string?[Enum.GetValues<InputDevice>().Length];
    private TextLabel? myText;
    private string? shownText;
    private ActionBindings? writtenBindings;
    private int writtenVersion;
    private AccessOptions? writtenOptions;
    private int writtenLanguage = -1;

    public void Update()
    {
        if (myText is null) return;
        ActionBindings bindings = ActionBindings.Current;
        AccessOptions options = GameState.Current.Access;
        int language = LocalizationManager.CurrentLanguageIndex;
        if (bindings != writtenBindings || bindings.Version != writtenVersion || options != writtenOptions || language != writtenLanguage) WriteAll();
        InputDevice device = Engine.Current.Input.LastDevice;
        string wording = written[(int)device] ??= text(bindings, device);
        if (ReferenceEquals(wording, shownText)) return;
        shownText = wording;
        myText.Text = wording;
    }

    protected override void OnCreate()
    {
        myText = GetComponent<TextLabel>();
        WriteAll();
    }

    /// <summary>Every device's wording for the controls, options and language in force.</summary>
    private void WriteAll()
    {
        writtenBindings = ActionBindings.Current;
        writtenVersion = writtenBindings.Version;
        writtenOptions = GameState.Current.Access;
        writtenLanguage = LocalizationManager.CurrentLanguageIndex;
        for (int i = 0; i < written.Length; i++) written[i] = text(writtenBindings, (InputDevice)i);
    }

    /// <summary>Shown afresh once enabled: something else may have written the label meanwhile.</summary>
    protected override void OnEnable() => shownText = null;
}
