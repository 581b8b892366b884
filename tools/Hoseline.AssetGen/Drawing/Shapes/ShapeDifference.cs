/*
 * Keeps points inside the first shape and outside the second, whose distance is negated.
 */
namespace Hoseline.AssetGen.Drawing.Shapes;

public sealed class ShapeDifference(IShape kept, IShape removed) : IShape
{
    public Bounds Bounds => kept.Bounds;

    public double Distance(double x, double y) => Math.Max(kept.Distance(x, y), -removed.Distance(x, y));
}
