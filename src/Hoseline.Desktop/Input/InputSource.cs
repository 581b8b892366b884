namespace Hoseline.Desktop.Input;

public enum InputSource
{
    Keyboard,
    Mouse,
    GamepadButton,

    /// <summary>An analogue gamepad axis counted as held past half travel (triggers rest at -1).</summary>
    GamepadAxis,
}
