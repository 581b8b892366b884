/*
 * Converts the game's float colours to raylib's byte colours.
 */
using Raylib_cs;
using GameColor = Hoseline.Platform.Rendering.Color;

namespace Hoseline.Desktop.Rendering;

internal static class ColorBytes
{
    public static Color From(GameColor color) => new(Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A));

    /// <summary>
    /// Adding 0.5 makes the truncating cast round: 0.5 gives 128, not 127.
    /// </summary>
    private static byte Channel(float value) => (byte)(Math.Clamp(value, 0f, 1f) * 255f + 0.5f);
}
