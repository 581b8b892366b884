using Hoseline.Game.Controls;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Input;

/// <summary>
/// Clicks the button on its object when its action is pressed, for keyboard and gamepad players;
/// only while the button's screen is the one in front and no list is open over it.
/// </summary>
public sealed class ButtonShortcut : Component, IKeyInputHandler
{
    internal InputAction action = InputAction.Confirm;

    private Button? myButton;

    public void HandleKeys(InputState input)
    {
        if (myButton is null || !ActionBindings.Current.WasPressed(action, input)) return;
        if (UiSystem.Current.Navigation.AcceptsShortcut(GameObject)) myButton.Press();
    }

    protected override void OnCreate() => myButton = RequireComponent<Button>();
}
