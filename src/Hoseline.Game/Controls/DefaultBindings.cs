/*
 * Gives a new ActionBinding for each action, from which ActionBindings fills its table.
 * BindingsJson writes only the keys that differ from these, and lays saved keys over them when
 * reading. Actions whose contexts overlap must therefore share no key here, or reading would
 * refuse the doubled set; Up can serve Jump, AimUp and NavigateUp because those are read in
 * separate contexts.
 */
using System.Numerics;
using Hoseline.Platform.Input;

namespace Hoseline.Game.Controls;

/// <summary>The controls every action starts with.</summary>
public static class DefaultBindings
{
    /// <summary>Half travel: a stick pushed that far holds a move button.</summary>
    private const float MOVE_TILT = 0.5f;

    /// <summary>The right stick aims once it leaves this small rest circle; while aiming, any upward or downward tilt turns the hose.</summary>
    private const float AIM_TILT = 0.25f;

    /// <summary>
    /// Every InputAction needs an arm, since the ActionBindings constructor asks for them all and
    /// would throw. Thresholds must be exceeded, not just reached: a right stick at (0, 0.2) gives
    /// AimUp 0.2 but does not hold Aim, which needs a length above 0.25.
    /// </summary>
    public static ActionBinding Of(InputAction action) => action switch
    {
        InputAction.MoveLeft => new([Key.Left, Key.A, Key.GamepadLeft], [new(Stick.Left, -Vector2.UnitX, MOVE_TILT)]),
        InputAction.MoveRight => new([Key.Right, Key.D, Key.GamepadRight], [new(Stick.Left, Vector2.UnitX, MOVE_TILT)]),
        InputAction.Jump => new([Key.Space, Key.Up, Key.W, Key.GamepadSouth]),
        InputAction.Open => new([Key.E, Key.GamepadWest]),
        InputAction.Aim => new([Key.LeftShift, Key.RightShift, Key.MouseRight], [new(Stick.Right, Vector2.Zero, AIM_TILT)]),
        InputAction.AimUp => new([Key.Up, Key.W], [new(Stick.Right, Vector2.UnitY, 0f)]),
        InputAction.AimDown => new([Key.Down, Key.S], [new(Stick.Right, -Vector2.UnitY, 0f)]),
        InputAction.Pause => new([Key.Escape, Key.GamepadStart]),
        InputAction.Confirm => new([Key.Enter, Key.GamepadSouth]),
        InputAction.Back => new([Key.Escape, Key.GamepadEast]),
        InputAction.Fullscreen => new([Key.F11]),
        InputAction.ReloadLevel => new([Key.F5]),
        InputAction.FrameStats => new([Key.F3]),
        InputAction.Settings => new([Key.S, Key.GamepadNorth]),
        InputAction.CutPower => new([Key.P, Key.GamepadNorth]),
        InputAction.NavigateUp => new([Key.Up, Key.GamepadUp]),
        InputAction.NavigateDown => new([Key.Down, Key.GamepadDown]),
        InputAction.NavigateLeft => new([Key.Left, Key.GamepadLeft]),
        InputAction.NavigateRight => new([Key.Right, Key.GamepadRight]),
        _ => throw new ArgumentOutOfRangeException(nameof(action), action, "The action has no default controls."),
    };
}
