using System.Numerics;
using Hoseline.Platform.Input;

namespace Hoseline.Testing;

/// <summary>
/// What the bot presses for each thing it wants: keys of the keyboard, or the gamepad's d-pad and
/// buttons with its right stick for aiming (tilted sideways to hold the aim, up or down to turn it).
/// </summary>
public sealed record BotControls
{
    public static readonly BotControls KEYBOARD = new()
    {
        Left = Key.Left,
        Right = Key.Right,
        Jump = Key.Space,
        Open = Key.E,
        Aim = Key.LeftShift,
        AimUp = Key.Up,
        AimDown = Key.Down,
    };

    public static readonly BotControls GAMEPAD = new()
    {
        Left = Key.GamepadLeft,
        Right = Key.GamepadRight,
        Jump = Key.GamepadSouth,
        Open = Key.GamepadWest,
        AimsWithStick = true,
    };

    public Key Left { get; init; }

    public Key Right { get; init; }

    public Key Jump { get; init; }

    public Key Open { get; init; }

    public Key? Aim { get; init; }

    public Key? AimUp { get; init; }

    public Key? AimDown { get; init; }

    /// <summary>Aims with the right stick instead of <see cref="Aim"/>, <see cref="AimUp"/> and <see cref="AimDown"/>.</summary>
    public bool AimsWithStick { get; init; }

    /// <summary>Holds the aim, turning it up (+1), down (-1) or not at all (0).</summary>
    internal void HoldAim(InputState input, int turn)
    {
        if (AimsWithStick)
        {
            input.RightStick = turn == 0 ? Vector2.UnitX : new Vector2(0f, turn);
            return;
        }
        if (Aim is Key aim) input.SetKey(aim, true);
        if (turn > 0 && AimUp is Key up) input.SetKey(up, true);
        if (turn < 0 && AimDown is Key down) input.SetKey(down, true);
    }

    internal void Release(InputState input)
    {
        foreach (Key? key in new[] { Left, Right, Jump, Open, Aim, AimUp, AimDown })
        {
            if (key is Key held) input.SetKey(held, false);
        }
        if (AimsWithStick) input.RightStick = Vector2.Zero;
    }
}
