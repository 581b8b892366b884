using System.Numerics;

namespace Hoseline.Desktop.Input;

/// <summary>Turns a raw stick (y down, as the device reports it) into the game's y-up stick with a round dead zone.</summary>
internal static class StickFilter
{
    public const float DEAD_ZONE = 0.2f;

    public static Vector2 Apply(float rawX, float rawY)
    {
        var stick = new Vector2(rawX, -rawY);
        float length = stick.Length();
        if (!(length > DEAD_ZONE)) return Vector2.Zero;
        // Rescale past the dead zone so a small push starts near zero instead of jumping to 0.2.
        float scaled = MathF.Min(1f, (length - DEAD_ZONE) / (1f - DEAD_ZONE));
        return stick * (scaled / length);
    }
}
