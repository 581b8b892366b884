using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Input;

/// <summary>Clicks the button on its object when one of its keys is pressed, for keyboard and gamepad players.</summary>
public sealed class ButtonShortcut : Component, IKeyInputHandler
{
    internal Key[] keys = [Key.Enter, Key.GamepadSouth];

    private Button? myButton;

    public void HandleKeys(InputState input)
    {
        if (myButton is null) return;
        for (int i = 0; i < keys.Length; i++)
        {
            if (!input.WasPressed(keys[i])) continue;
            myButton.Press();
            return;
        }
    }

    protected override void OnCreate() => myButton = RequireComponent<Button>();
}
