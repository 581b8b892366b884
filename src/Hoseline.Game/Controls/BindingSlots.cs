using Hoseline.Platform.Input;

namespace Hoseline.Game.Controls;

/// <summary>How many keys of each device an action may have: the places the controls page shows.</summary>
public static class BindingSlots
{
    /// <summary>The devices whose keys the player can choose.</summary>
    public static readonly IReadOnlyList<InputDevice> DEVICES = [InputDevice.Keyboard, InputDevice.Gamepad];

    /// <summary>Three, as jump's Space, ↑ and W.</summary>
    public const int KEYBOARD = 3;

    /// <summary>One button; the sticks are fixed beside it.</summary>
    public const int GAMEPAD = 1;

    public static int For(InputDevice device) => device switch
    {
        InputDevice.Keyboard => KEYBOARD,
        InputDevice.Gamepad => GAMEPAD,
        _ => 0,
    };
}
