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
        Key.LeftControl or Key.RightControl => LocalizationManager.Translate("id_key_ctrl"),
        Key.LeftAlt or Key.RightAlt => LocalizationManager.Translate("id_key_alt"),
        Key.Tab => LocalizationManager.Translate("id_key_tab"),
        Key.Backspace => LocalizationManager.Translate("id_key_backspace"),
        Key.CapsLock => LocalizationManager.Translate("id_key_caps_lock"),
        Key.Insert => LocalizationManager.Translate("id_key_insert"),
        Key.Delete => LocalizationManager.Translate("id_key_delete"),
        Key.Home => LocalizationManager.Translate("id_key_home"),
        Key.End => LocalizationManager.Translate("id_key_end"),
        Key.PageUp => LocalizationManager.Translate("id_key_page_up"),
        Key.PageDown => LocalizationManager.Translate("id_key_page_down"),
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => Keypad(((char)('0' + (key - Key.Keypad0))).ToString()),
        Key.KeypadDecimal => Keypad("."),
        Key.KeypadDivide => Keypad("/"),
        Key.KeypadMultiply => Keypad("*"),
        Key.KeypadSubtract => Keypad("-"),
        Key.KeypadAdd => Keypad("+"),
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.Grave => "`",
        Key.MouseRight => LocalizationManager.Translate("id_key_mouse_right"),
        Key.MouseMiddle => LocalizationManager.Translate("id_key_mouse_middle"),
        // Counted as most mice and systems count them: left, right, middle, then the side buttons.
        Key.MouseSide => LocalizationManager.Translate("id_key_mouse_button", 4),
        Key.MouseExtra => LocalizationManager.Translate("id_key_mouse_button", 5),
        Key.GamepadLeft => Dpad() + " ←",
        Key.GamepadRight => Dpad() + " →",
        Key.GamepadUp => Dpad() + " ↑",
        Key.GamepadDown => Dpad() + " ↓",
        Key.GamepadSouth => "A",
        Key.GamepadEast => "B",
        Key.GamepadWest => "X",
        Key.GamepadNorth => "Y",
        Key.GamepadStart => "Start",
        Key.GamepadSelect => LocalizationManager.Translate("id_pad_select"),
        Key.GamepadLeftShoulder => "LB",
        Key.GamepadRightShoulder => "RB",
        Key.GamepadLeftTrigger => "LT",
        Key.GamepadRightTrigger => "RT",
        Key.GamepadLeftThumb => "LS",
        Key.GamepadRightThumb => "RS",
        // Letters and the function keys read as they are printed on the key.
        _ => key.ToString(),
    };

    /// <summary>
    /// A key named so that it cannot be taken for another, for the controls page, where each key has
    /// its own place: "Left Shift" and "Right Shift" rather than "Shift" twice.
    /// </summary>
    public static string Exact(Key key) => key switch
    {
        Key.LeftShift or Key.LeftControl or Key.LeftAlt => LocalizationManager.Translate("id_key_left_side", Of(key)),
        Key.RightShift or Key.RightControl or Key.RightAlt => LocalizationManager.Translate("id_key_right_side", Of(key)),
        _ => Of(key),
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

    private static string Keypad(string key) => LocalizationManager.Translate("id_key_keypad", key);

    private static bool IsDpad(Key key) => key is Key.GamepadLeft or Key.GamepadRight or Key.GamepadUp or Key.GamepadDown;

    private static string Arrow(Vector2 direction) =>
        MathF.Abs(direction.X) >= MathF.Abs(direction.Y) ? (direction.X < 0f ? "←" : "→") : (direction.Y < 0f ? "↓" : "↑");
}
