using System.Numerics;

namespace Hoseline.Platform.Input;

/// <summary>
/// Key and axis state for the current frame, filled by the host (or a test) before the frame runs.
/// A press or release is seen for exactly one frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KEY_COUNT = Enum.GetValues<Key>().Length;

    private readonly bool[] down = new bool[KEY_COUNT];
    private readonly bool[] pressed = new bool[KEY_COUNT];
    private readonly bool[] released = new bool[KEY_COUNT];

    /// <summary>Left stick, each axis in [-1, 1], y up.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>Right stick, each axis in [-1, 1], y up.</summary>
    public Vector2 RightStick { get; set; }

    /// <summary>True once a key was used, until the pointer is used again; hints show keys then.</summary>
    public bool KeyboardInUse { get; private set; }

    public bool IsDown(Key key) => down[(int)key];

    public bool WasPressed(Key key) => pressed[(int)key];

    public bool WasReleased(Key key) => released[(int)key];

    public void SetKey(Key key, bool isDown)
    {
        int i = (int)key;
        if (down[i] == isDown) return;
        down[i] = isDown;
        if (isDown)
        {
            pressed[i] = true;
            KeyboardInUse = true;
        }
        else
        {
            released[i] = true;
        }
    }

    internal void NotePointerUsed() => KeyboardInUse = false;

    internal void EndFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
    }
}
