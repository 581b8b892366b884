/*
 * Sorts keys into gamepad and keyboard, which InputState.SetKey uses to update LastDevice when a
 * key goes down.
 */
namespace Hoseline.Platform.Input;

/// <summary>Which device each key belongs to.</summary>
public static class KeyDevices
{
    /// <summary>
    /// Unlisted keys fall through to Keyboard, as MouseRight does, so a new gamepad key must be
    /// named here.
    /// </summary>
    public static InputDevice Device(this Key key) => key switch
    {
        Key.GamepadLeft or Key.GamepadRight or Key.GamepadUp or Key.GamepadDown
            or Key.GamepadSouth or Key.GamepadWest or Key.GamepadEast or Key.GamepadNorth
            or Key.GamepadStart or Key.GamepadSelect or Key.GamepadRightTrigger or Key.GamepadLeftTrigger
            or Key.GamepadLeftShoulder or Key.GamepadRightShoulder
            or Key.GamepadLeftThumb or Key.GamepadRightThumb => InputDevice.Gamepad,
        _ => InputDevice.Keyboard,
    };
}
