/*
 * Folds the point into one quadrant about the centre and measures it against the box shrunk by the
 * corner radius.
 */
namespace Hoseline.AssetGen.Drawing.Shapes;

/// <summary>Rectangle from its top-left corner and size, with rounded corners (radius 0 gives sharp corners).</summary>
public sealed class RoundedBox(double left, double top, double width, double height, double radius = 0) : IShape
{
    public Bounds Bounds => new(left, top, left + width, top + height);

    public double Distance(double x, double y)
    {
        double hx = width / 2, hy = height / 2;
        // Corners can't exceed half the shorter side.
        double r = Math.Min(radius, Math.Min(hx, hy));
        double qx = Math.Abs(x - (left + hx)) - hx + r;
        double qy = Math.Abs(y - (top + hy)) - hy + r;
        double outside = Math.Sqrt(Math.Max(qx, 0) * Math.Max(qx, 0) + Math.Max(qy, 0) * Math.Max(qy, 0));
        // A 10x10 box at the origin with radius 2 gives point (12,5) qx 4 and qy -3, so 4 + 0 - 2
        // = 2.
        return outside + Math.Min(Math.Max(qx, qy), 0) - r;
    }
}
