/*
 * Takes the straight-line distance to the centre less the radius, so the centre gives -radius.
 */
namespace Hoseline.AssetGen.Drawing.Shapes;

public sealed class Circle(double cx, double cy, double radius) : IShape
{
    public Bounds Bounds => new(cx - radius, cy - radius, cx + radius, cy + radius);

    public double Distance(double x, double y) => Math.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius;
}
