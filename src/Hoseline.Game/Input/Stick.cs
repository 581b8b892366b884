/*
 * Tells a gamepad's two sticks apart, for stick bindings and their hint names.
 */
namespace Hoseline.Game.Input;

public enum Stick
{
    Left,
    Right,
}
