namespace Hoseline.Platform.Input;

/// <summary>Which device each key belongs to.</summary>
public static class KeyDevices
{
    public static InputDevice Device(this Key key) => key switch
    {
        Key.GamepadLeft or Key.GamepadRight or Key.GamepadUp or Key.GamepadDown
            or Key.GamepadSouth or Key.GamepadWest or Key.GamepadEast or Key.GamepadNorth
            or Key.GamepadStart or Key.GamepadRightTrigger => InputDevice.Gamepad,
        _ => InputDevice.Keyboard,
    };
}
