/*
 * Wraps a function from a position to a colour, so that a canvas can ask any paint the same way;
 * the factories differ only in the function they store.
 */
namespace Hoseline.AssetGen.Drawing;

/// <summary>Colour source sampled per pixel centre: flat colours, gradients or any custom function.</summary>
public sealed class Paint
{
    private readonly Func<double, double, Rgba> sample;

    private Paint(Func<double, double, Rgba> sample) => this.sample = sample;

    public Rgba At(double x, double y) => sample(x, y);

    public static implicit operator Paint(Rgba colour) => Solid(colour);

    public static Paint Solid(Rgba colour) => new((_, _) => colour);

    public static Paint Custom(Func<double, double, Rgba> sample) => new(sample);

    /// <summary>
    /// Rows beyond either end keep that end's colour, because Lerp clamps; from 10 to 30, row 15
    /// takes a quarter of the bottom colour.
    /// </summary>
    public static Paint Vertical(double top, Rgba topColour, double bottom, Rgba bottomColour) =>
        new((_, y) => topColour.Lerp(bottomColour, (y - top) / (bottom - top)));

    public static Paint Horizontal(double left, Rgba leftColour, double right, Rgba rightColour) =>
        new((x, _) => leftColour.Lerp(rightColour, (x - left) / (right - left)));
}
