using System.Numerics;
using Hoseline.Game.Controls;
using Hoseline.Game.Localization;
using Hoseline.Platform.Input;

namespace Hoseline.Game.Input;

/// <summary>
/// What the hints call each key, button and stick. Gamepad face buttons are named by position,
/// with the letters most pads print there: A bottom, B right, X left, Y top.
/// </summary>
public static class ControlNames
{
    public static string Of(Key key) => key switch
    {
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Space => LocalizationManager.Translate("id_key_space"),
        Key.Escape => LocalizationManager.Translate("id_key_escape"),
        Key.Enter => LocalizationManager.Translate("id_key_enter"),
        Key.LeftShift or Key.RightShift => LocalizationManager.Translate("id_key_shift"),
        Key.MouseRight => LocalizationManager.Translate("id_key_mouse_right"),
        Key.GamepadLeft => Dpad() + " ←",
        Key.GamepadRight => Dpad() + " →",
        Key.GamepadUp => Dpad() + " ↑",
        Key.GamepadDown => Dpad() + " ↓",
        Key.GamepadSouth => "A",
        Key.GamepadEast => "B",
        Key.GamepadWest => "X",
        Key.GamepadNorth => "Y",
        Key.GamepadStart => "Start",
        Key.GamepadRightTrigger => "RT",
        // Letters and the function keys read as they are printed on the key.
        _ => key.ToString(),
    };

    public static string Of(StickBinding stick)
    {
        string name = Of(stick.Stick);
        if (stick.AnyDirection) return name;
        return name + " " + Arrow(stick.Direction);
    }

    public static string Of(Stick stick) => LocalizationManager.Translate(stick == Stick.Left ? "id_pad_left_stick" : "id_pad_right_stick");

    /// <summary>Two keys named together, as for left and right: "← →", and the D-pad as a whole.</summary>
    public static string Pair(Key first, Key second) =>
        IsDpad(first) && IsDpad(second) ? Dpad() : Of(first) + " " + Of(second);

    /// <summary>Two tilts of one stick are the stick; of two sticks, both are named.</summary>
    public static string Pair(StickBinding first, StickBinding second) =>
        first.Stick == second.Stick ? Of(first.Stick) : Of(first) + " " + Of(second);

    private static string Dpad() => LocalizationManager.Translate("id_pad_dpad");

    private static bool IsDpad(Key key) => key is Key.GamepadLeft or Key.GamepadRight or Key.GamepadUp or Key.GamepadDown;

    private static string Arrow(Vector2 direction) =>
        MathF.Abs(direction.X) >= MathF.Abs(direction.Y) ? (direction.X < 0f ? "←" : "→") : (direction.Y < 0f ? "↓" : "↑");
}
