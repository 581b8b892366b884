/*
 * Polls the devices and pushes the result into engine.Input and engine.Ui. Recorded presses go in
 * first, then key states gathered through DeviceBindings, the sticks through StickFilter, and last
 * the mouse as finger, hover and scroll. Without focus the keys go up, the sticks centre, a held
 * finger lifts and the hover ends, so no input stays stuck in the background.
 */
using System.Numerics;
using Hoseline.Platform.Input;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hoseline.Desktop.Input;

/// <summary>
/// Reads the keyboard, mouse (its wheel too) and first gamepad into the engine, once a frame before
/// it runs: the key presses the window recorded since the last frame, then what is held now.
/// </summary>
internal sealed class DeviceInput
{
    private const int GAMEPAD = 0;
    /// <summary>
    /// Triggers travel from -1 to 1, so zero is the halfway point: -0.2 counts as up, 0.1 as held.
    /// </summary>
    private const float AXIS_HELD = 0f;

    private static readonly Key[] KEYS = Enum.GetValues<Key>();

    /// <summary>
    /// Indexed by a key's numeric value, so each Key value must lie from 0 to KEYS.Length - 1.
    /// </summary>
    private readonly bool[] down = new bool[KEYS.Length];
    private readonly MouseFinger finger = new();
    private readonly PointerAction[] actions = new PointerAction[2];
    private bool pointingHand;

    public void Poll(Engine engine, bool focused)
    {
        bool pad = IsGamepadAvailable(GAMEPAD);
        // The queue is emptied even without focus, so presses made then are dropped instead of
        // surfacing after focus returns.
        for (int code = GetKeyPressed(); code != 0; code = GetKeyPressed())
        {
            if (focused) KeyPresses.Note(engine.Input, code);
        }
        Array.Clear(down);
        DeviceBinding[] table = DeviceBindings.TABLE;
        for (int i = 0; i < table.Length; i++)
        {
            DeviceBinding binding = table[i];
            if (focused && IsHeld(binding, pad)) down[(int)binding.Key] = true;
        }
        for (int i = 0; i < KEYS.Length; i++) engine.Input.SetKey(KEYS[i], down[(int)KEYS[i]]);

        if (pad && focused)
        {
            // A raw push of (0.6, 0) becomes (0.5, 0), since (0.6 - 0.2) / 0.8 = 0.5.
            engine.Input.LeftStick = StickFilter.Apply(GetGamepadAxisMovement(GAMEPAD, GamepadAxis.LeftX), GetGamepadAxisMovement(GAMEPAD, GamepadAxis.LeftY));
            engine.Input.RightStick = StickFilter.Apply(GetGamepadAxisMovement(GAMEPAD, GamepadAxis.RightX), GetGamepadAxisMovement(GAMEPAD, GamepadAxis.RightY));
        }
        else
        {
            engine.Input.LeftStick = Vector2.Zero;
            engine.Input.RightStick = Vector2.Zero;
        }

        Vector2 mouse = GetMousePosition();
        // A click that starts and ends between two polls yields Down and Up together, which is why
        // the buffer holds two.
        int count = finger.Step(IsMouseButtonDown(MouseButton.Left), IsMouseButtonPressed(MouseButton.Left), mouse, focused, actions);
        for (int i = 0; i < count; i++) engine.Ui.QueuePointer(actions[i], MouseFinger.POINTER_ID, mouse);
        engine.Ui.HoverAt(focused && !finger.IsHeld && IsCursorOnScreen() ? mouse : null);
        ShowPointingHand(engine.Ui.Hovered is not null);
        if (focused) engine.Ui.QueueScroll(mouse, GetMouseWheelMove());
    }

    /// <summary>The cursor turns into a hand over what a click would press.</summary>
    private void ShowPointingHand(bool overButton)
    {
        // The window is asked for a new cursor only when the state flips.
        if (overButton == pointingHand) return;
        pointingHand = overButton;
        SetMouseCursor(overButton ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    /// <summary>
    /// The last arm takes any remaining source as a gamepad axis, so a new InputSource needs its
    /// own arm above it.
    /// </summary>
    private static bool IsHeld(DeviceBinding binding, bool pad) => binding.Source switch
    {
        InputSource.Keyboard => IsKeyDown((KeyboardKey)binding.Code),
        InputSource.Mouse => IsMouseButtonDown((MouseButton)binding.Code),
        InputSource.GamepadButton => pad && IsGamepadButtonDown(GAMEPAD, (GamepadButton)binding.Code),
        _ => pad && GetGamepadAxisMovement(GAMEPAD, (GamepadAxis)binding.Code) > AXIS_HELD,
    };
}
