/*
 * Maps physical controls to game keys as one flat table, built once when the class is first used.
 * DeviceInput walks it on each poll to see which rows are held, and KeyPresses searches its
 * keyboard rows by code to note quick taps. A row's code has meaning only together with its
 * InputSource, which decides how the code is read.
 */
using Hoseline.Platform.Input;
using Raylib_cs;

namespace Hoseline.Desktop.Input;

/// <summary>The desktop's device controls for every game key.</summary>
internal static class DeviceBindings
{
    /// <summary>
    /// Rows that share a key are alternatives: Enter answers to either Enter key, and
    /// GamepadRightTrigger to the trigger's button or its axis. A game key without a row is
    /// reported as up on each poll.
    /// </summary>
    public static readonly DeviceBinding[] TABLE =
    [
        Keyboard(Key.Left, KeyboardKey.Left),
        Keyboard(Key.Right, KeyboardKey.Right),
        Keyboard(Key.Up, KeyboardKey.Up),
        Keyboard(Key.Down, KeyboardKey.Down),
        Keyboard(Key.A, KeyboardKey.A),
        Keyboard(Key.D, KeyboardKey.D),
        Keyboard(Key.W, KeyboardKey.W),
        Keyboard(Key.S, KeyboardKey.S),
        Keyboard(Key.E, KeyboardKey.E),
        Keyboard(Key.P, KeyboardKey.P),
        Keyboard(Key.Space, KeyboardKey.Space),
        Keyboard(Key.Escape, KeyboardKey.Escape),
        Keyboard(Key.Enter, KeyboardKey.Enter),
        Keyboard(Key.Enter, KeyboardKey.KpEnter),
        Keyboard(Key.LeftShift, KeyboardKey.LeftShift),
        Keyboard(Key.RightShift, KeyboardKey.RightShift),
        Keyboard(Key.F3, KeyboardKey.F3),
        Keyboard(Key.F5, KeyboardKey.F5),
        Keyboard(Key.F11, KeyboardKey.F11),
        new(Key.MouseRight, InputSource.Mouse, (int)MouseButton.Right),
        Pad(Key.GamepadLeft, GamepadButton.LeftFaceLeft),
        Pad(Key.GamepadRight, GamepadButton.LeftFaceRight),
        Pad(Key.GamepadUp, GamepadButton.LeftFaceUp),
        Pad(Key.GamepadDown, GamepadButton.LeftFaceDown),
        Pad(Key.GamepadSouth, GamepadButton.RightFaceDown),
        Pad(Key.GamepadWest, GamepadButton.RightFaceLeft),
        Pad(Key.GamepadEast, GamepadButton.RightFaceRight),
        Pad(Key.GamepadNorth, GamepadButton.RightFaceUp),
        Pad(Key.GamepadStart, GamepadButton.MiddleRight),
        Pad(Key.GamepadRightTrigger, GamepadButton.RightTrigger2),
        new(Key.GamepadRightTrigger, InputSource.GamepadAxis, (int)GamepadAxis.RightTrigger),
    ];

    /// <summary>
    /// The cast drops the enum type, so the source must travel with the number: KeyPresses compares
    /// codes only on rows marked Keyboard.
    /// </summary>
    private static DeviceBinding Keyboard(Key key, KeyboardKey code) => new(key, InputSource.Keyboard, (int)code);

    private static DeviceBinding Pad(Key key, GamepadButton button) => new(key, InputSource.GamepadButton, (int)button);
}
