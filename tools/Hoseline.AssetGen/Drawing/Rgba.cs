/*
 * Does the colour arithmetic that paints and canvases rely on. Channels are not multiplied by
 * alpha, so a tint can change while opacity stays put; Over brings alpha in only when colours are
 * stacked. Operations return new values and leave their inputs alone.
 */
namespace Hoseline.AssetGen.Drawing;

/// <summary>Straight-alpha colour with channels in 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba Transparent = new(0f, 0f, 0f, 0f);
    public static readonly Rgba White = new(1f, 1f, 1f);

    // Common dark ink mixed into every outline so parts of different colours still read as one style.
    private static readonly Rgba ink = Hex(0x1E1412);

    public static Rgba Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public static Rgba Grey(float value, float alpha = 1f) => new(value, value, value, alpha);

    public Rgba WithAlpha(double alpha) => this with { A = (float)Math.Clamp(alpha, 0.0, 1.0) };

    public Rgba Lerp(Rgba other, double t)
    {
        float k = (float)Math.Clamp(t, 0.0, 1.0);
        return new Rgba(R + (other.R - R) * k, G + (other.G - G) * k, B + (other.B - B) * k, A + (other.A - A) * k);
    }

    public Rgba Darker(double amount) => Lerp(new Rgba(0f, 0f, 0f, A), amount);

    public Rgba Lighter(double amount) => Lerp(new Rgba(1f, 1f, 1f, A), amount);

    /// <summary>
    /// A white red channel goes from 1 to 0.4, then 40% of the way to the ink, about 0.29; alpha is
    /// unchanged throughout.
    /// </summary>
    public Rgba Outline() => Darker(0.6).Lerp(ink.WithAlpha(A), 0.4);

    public Rgba Desaturate(double amount)
    {
        float luma = 0.299f * R + 0.587f * G + 0.114f * B;
        return Lerp(new Rgba(luma, luma, luma, A), amount);
    }

    /// <summary>Porter-Duff "source over" of this colour onto <paramref name="below"/>.</summary>
    public Rgba Over(Rgba below)
    {
        // Returning here also avoids 0/0 below when both colours are fully transparent.
        if (A <= 0f)
        {
            return below;
        }

        float outA = A + below.A * (1f - A);
        float w = below.A * (1f - A);
        // Dividing by outA undoes the alpha weighting: half-opaque over half-opaque gives outA
        // 0.75 and w 0.25, so the upper colour counts for two thirds.
        return new Rgba(
            (R * A + below.R * w) / outA,
            (G * A + below.G * w) / outA,
            (B * A + below.B * w) / outA,
            outA);
    }
}
