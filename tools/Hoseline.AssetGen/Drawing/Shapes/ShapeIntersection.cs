/*
 * Takes the larger distance, so a point is inside only when both shapes contain it.
 */
namespace Hoseline.AssetGen.Drawing.Shapes;

public sealed class ShapeIntersection(IShape first, IShape second) : IShape
{
    public Bounds Bounds => first.Bounds.Intersect(second.Bounds);

    public double Distance(double x, double y) => Math.Max(first.Distance(x, y), second.Distance(x, y));
}
