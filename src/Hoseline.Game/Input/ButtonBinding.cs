using Hoseline.Game.Controls;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Input;

/// <summary>
/// Presses an on-screen button while its action is held by a key, gamepad button or stick, through
/// the same enter and leave events a finger gives, so keys follow the button's own press and hold
/// rules. A key tapped between two frames enters and leaves in one frame; one let go and pressed
/// again in between leaves and enters.
/// </summary>
public sealed class ButtonBinding : Component, IKeyInputHandler
{
    internal InputAction action;

    private GameButton? myButton;
    private bool held;

    public void HandleKeys(InputState input)
    {
        if (myButton is null) return;
        ActionBindings bindings = ActionBindings.Current;
        if (bindings.WasPressed(action, input))
        {
            if (held) myButton.OnPointerExit(KeyPointer.Data);
            myButton.OnPointerEnter(KeyPointer.Data);
            held = true;
        }
        bool now = bindings.IsDown(action, input);
        if (now == held) return;
        held = now;
        if (now) myButton.OnPointerEnter(KeyPointer.Data);
        else myButton.OnPointerExit(KeyPointer.Data);
    }

    protected override void OnCreate() => myButton = RequireComponent<GameButton>();

    protected override void OnDisable() => held = false;
}
