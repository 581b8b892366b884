using System.Numerics;
using Hoseline.Platform.Ui;

namespace Hoseline.Desktop.Input;

/// <summary>
/// The left mouse button as a single finger: the finger exists only while the button is held, and
/// a held finger lifts when the window loses focus (the release would never arrive).
/// </summary>
internal sealed class MouseFinger
{
    public const int POINTER_ID = 0;

    private bool held;
    private Vector2 last;

    public bool IsHeld => held;

    /// <summary>Writes this frame's pointer actions into <paramref name="actions"/> (room for two) and returns how many.</summary>
    public int Step(bool buttonDown, bool pressedThisFrame, Vector2 position, bool focused, Span<PointerAction> actions)
    {
        int count = 0;
        if (!held)
        {
            if (!focused || !(buttonDown || pressedThisFrame)) return 0;
            actions[count++] = PointerAction.Down;
            held = true;
            last = position;
            // A click shorter than a frame: both edges arrive together.
            if (buttonDown) return count;
        }
        else if (buttonDown && focused)
        {
            if (position == last) return 0;
            last = position;
            actions[count++] = PointerAction.Move;
            return count;
        }
        actions[count++] = PointerAction.Up;
        held = false;
        last = position;
        return count;
    }
}
