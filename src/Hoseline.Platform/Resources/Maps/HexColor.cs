/*
 * Parses a colour string by checking its length and leading '#', then reading two hex digits per
 * channel; bad input gives false rather than an exception.
 */
using System.Globalization;
using Hoseline.Platform.Rendering;

namespace Hoseline.Platform.Resources.Maps;

/// <summary>Colours as the editor writes them: "#AARRGGBB", or "#RRGGBB" for opaque ones.</summary>
internal static class HexColor
{
    public static bool TryParse(string text, out Color color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#')
        {
            return false;
        }
        ReadOnlySpan<char> digits = text.AsSpan(1);
        byte alpha = 255;
        if (digits.Length == 8)
        {
            if (!TryByte(digits[..2], out alpha))
            {
                return false;
            }
            // With alpha removed, both forms continue as RRGGBB: "#80FF0000" gives alpha 128, red
            // 255, green 0, blue 0.
            digits = digits[2..];
        }
        if (!TryByte(digits[..2], out byte red) || !TryByte(digits[2..4], out byte green) || !TryByte(digits[4..6], out byte blue))
        {
            return false;
        }
        color = Color.FromBytes(red, green, blue, alpha);
        return true;
    }

    /// <summary>
    /// AllowHexSpecifier admits hex digits only, so signs and spaces fail.
    /// </summary>
    private static bool TryByte(ReadOnlySpan<char> pair, out byte value) =>
        byte.TryParse(pair, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value);
}
