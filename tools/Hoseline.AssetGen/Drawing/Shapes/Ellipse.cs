namespace Hoseline.AssetGen.Drawing.Shapes;

/// <summary>Axis-aligned ellipse; the distance is a close first-order estimate, plenty for anti-aliasing and outlines.</summary>
public sealed class Ellipse(double cx, double cy, double rx, double ry) : IShape
{
    public Bounds Bounds => new(cx - rx, cy - ry, cx + rx, cy + ry);

    public double Distance(double x, double y)
    {
        double px = x - cx, py = y - cy;
        double k0 = Math.Sqrt(px * px / (rx * rx) + py * py / (ry * ry));
        double k1 = Math.Sqrt(px * px / (rx * rx * rx * rx) + py * py / (ry * ry * ry * ry));
        return k1 < 1e-9 ? -Math.Min(rx, ry) : k0 * (k0 - 1.0) / k1;
    }
}
