/*
 * Gives a shape's extent so a canvas can grow it for the soft edge, cut it to its own size and
 * visit only the pixels left.
 */
namespace Hoseline.AssetGen.Drawing;

/// <summary>Axis-aligned box in pixel space (y down) used to limit how many pixels a shape visits.</summary>
public readonly record struct Bounds(double Left, double Top, double Right, double Bottom)
{
    public Bounds Union(Bounds other) =>
        new(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));

    /// <summary>
    /// Boxes that don't meet come out inverted: 20..30 cut to 0..10 yields Left 20 and Right 10, so
    /// a pixel loop over it runs zero times.
    /// </summary>
    public Bounds Intersect(Bounds other) =>
        new(Math.Max(Left, other.Left), Math.Max(Top, other.Top), Math.Min(Right, other.Right), Math.Min(Bottom, other.Bottom));

    public Bounds Inflate(double amount) => new(Left - amount, Top - amount, Right + amount, Bottom + amount);

    public static Bounds Around(IEnumerable<(double X, double Y)> points)
    {
        double left = double.MaxValue, top = double.MaxValue, right = double.MinValue, bottom = double.MinValue;
        foreach ((double x, double y) in points)
        {
            left = Math.Min(left, x);
            top = Math.Min(top, y);
            right = Math.Max(right, x);
            bottom = Math.Max(bottom, y);
        }

        return new Bounds(left, top, right, bottom);
    }
}
