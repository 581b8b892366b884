using System.Numerics;
using Hoseline.Platform.Input;

namespace Hoseline.Game.Controls;

/// <summary>
/// A gamepad stick tilted one way (or any way, when <see cref="Direction"/> is zero) as far as
/// <see cref="Threshold"/> holds an action; past it, the tilt is also how strongly.
/// </summary>
public readonly record struct StickBinding(Stick Stick, Vector2 Direction, float Threshold)
{
    /// <summary>A stick tilted in any direction.</summary>
    public bool AnyDirection => Direction == Vector2.Zero;

    /// <summary>The tilt along the direction, 0 up to the threshold, at most 1.</summary>
    public float Amount(InputState input)
    {
        Vector2 tilt = Stick == Stick.Left ? input.LeftStick : input.RightStick;
        float along = AnyDirection ? tilt.Length() : Vector2.Dot(tilt, Direction);
        return along > Threshold ? MathF.Min(along, 1f) : 0f;
    }
}
