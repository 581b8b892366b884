namespace Hoseline.Platform.Input;

/// <summary>The keys and gamepad buttons the game maps; hosts translate their devices to these.</summary>
public enum Key
{
    Left,
    Right,
    Up,
    Down,
    A,
    D,
    W,
    S,
    E,
    P,
    Space,
    Escape,
    Enter,
    LeftShift,
    RightShift,
    F5,
    F11,
    GamepadLeft,
    GamepadRight,
    GamepadUp,
    GamepadDown,
    GamepadSouth,
    GamepadWest,
    GamepadEast,
    GamepadNorth,
    GamepadStart,
    GamepadRightTrigger,
    MouseRight,
}
