/*
 * Selects which gamepad stick's tilt StickBinding.Amount reads from the input.
 */
namespace Hoseline.Game.Controls;

public enum Stick
{
    Left,
    Right,
}
