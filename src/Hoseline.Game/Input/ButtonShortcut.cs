using Hoseline.Game.Controls;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Input;

/// <summary>Clicks the button on its object when its action is pressed, for keyboard and gamepad players.</summary>
public sealed class ButtonShortcut : Component, IKeyInputHandler
{
    internal InputAction action = InputAction.Confirm;

    private Button? myButton;

    public void HandleKeys(InputState input)
    {
        if (myButton is not null && ActionBindings.Current.WasPressed(action, input)) myButton.Press();
    }

    protected override void OnCreate() => myButton = RequireComponent<Button>();
}
