namespace Hoseline.Platform.Input;

/// <summary>What the player last pressed with; hints name that device's controls.</summary>
public enum InputDevice
{
    /// <summary>A finger, or the mouse's left button acting as one.</summary>
    Pointer,

    /// <summary>The keyboard, and the mouse buttons that act as keys.</summary>
    Keyboard,

    Gamepad,
}
