using System.Numerics;

namespace Hoseline.Platform.Input;

/// <summary>
/// Key and axis state for the current frame, filled by the host (or a test) before the frame runs.
/// A press or release is seen for exactly one frame, also when both fell between two frames.
/// </summary>
public sealed class InputState
{
    /// <summary>How far a stick must tilt before it counts as the gamepad being used.</summary>
    public const float STICK_DEAD_ZONE = 0.25f;

    private static readonly int KEY_COUNT = Enum.GetValues<Key>().Length;

    private readonly bool[] down = new bool[KEY_COUNT];
    private readonly bool[] pressed = new bool[KEY_COUNT];
    private readonly bool[] released = new bool[KEY_COUNT];
    private Vector2 leftStick;
    private Vector2 rightStick;

    /// <summary>Left stick, each axis in [-1, 1], y up.</summary>
    public Vector2 LeftStick
    {
        get => IsWithheld ? Vector2.Zero : leftStick;
        set => leftStick = Tilted(leftStick, value);
    }

    /// <summary>Right stick, each axis in [-1, 1], y up.</summary>
    public Vector2 RightStick
    {
        get => IsWithheld ? Vector2.Zero : rightStick;
        set => rightStick = Tilted(rightStick, value);
    }

    /// <summary>
    /// The device of the latest press: a key, a gamepad button or a stick tilted past its dead zone,
    /// or a pointer going down or moving. Hints name this device's controls.
    /// </summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>
    /// Set by the interface's input step while a capture holds the input: from then until the next
    /// input step every key reads as up, unpressed and unreleased and both sticks at rest, so nothing
    /// under the capture reacts. The state itself is kept, so a key still held when the capture goes
    /// reads as held again, without a new press.
    /// </summary>
    public bool IsWithheld { get; internal set; }

    public bool IsDown(Key key) => !IsWithheld && down[(int)key];

    public bool WasPressed(Key key) => !IsWithheld && pressed[(int)key];

    public bool WasReleased(Key key) => !IsWithheld && released[(int)key];

    /// <summary>Hides this frame's press of <paramref name="key"/> from whatever reads it later in the frame: one press does one thing.</summary>
    public void Consume(Key key) => pressed[(int)key] = false;

    public void SetKey(Key key, bool isDown)
    {
        int i = (int)key;
        if (down[i] == isDown) return;
        down[i] = isDown;
        if (isDown)
        {
            pressed[i] = true;
            LastDevice = key.Device();
        }
        else
        {
            released[i] = true;
        }
    }

    /// <summary>
    /// A press that the host's key events report since the last frame, given before the key's state
    /// at the frame (<see cref="SetKey"/>): a key tapped for less than a frame is then seen pressed and
    /// released in the same frame without ever being held, and a key let go and pressed again in
    /// between is seen released and pressed.
    /// </summary>
    public void NotePress(Key key)
    {
        int i = (int)key;
        if (down[i])
        {
            released[i] = true;
            down[i] = false;
        }
        SetKey(key, true);
    }

    internal void NotePointerUsed() => LastDevice = InputDevice.Pointer;

    internal void EndFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
    }

    /// <summary>A stick counts as a press when it leaves its dead zone, as a key does when it goes down.</summary>
    private Vector2 Tilted(Vector2 before, Vector2 now)
    {
        const float LIMIT = STICK_DEAD_ZONE * STICK_DEAD_ZONE;
        if (now.LengthSquared() > LIMIT && !(before.LengthSquared() > LIMIT)) LastDevice = InputDevice.Gamepad;
        return now;
    }
}
