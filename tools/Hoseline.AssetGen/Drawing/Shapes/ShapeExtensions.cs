/*
 * Lets shapes be combined by chained calls; each call wraps its inputs in a new shape and leaves
 * them as they were.
 */
namespace Hoseline.AssetGen.Drawing.Shapes;

public static class ShapeExtensions
{
    public static IShape Grow(this IShape shape, double amount) => new GrownShape(shape, amount);

    public static IShape Union(this IShape shape, params IShape[] others) => new ShapeUnion([shape, .. others]);

    public static IShape Intersect(this IShape shape, IShape other) => new ShapeIntersection(shape, other);

    public static IShape Minus(this IShape shape, IShape other) => new ShapeDifference(shape, other);

    public static IShape Transform(this IShape shape, Affine map) => new TransformedShape(shape, map);

    public static IShape Translate(this IShape shape, double dx, double dy) => shape.Transform(Affine.Translation(dx, dy));

    /// <summary>
    /// Maps x to 2 * axisX - x and leaves y alone: about axis 8, x = 3 lands on 13.
    /// </summary>
    public static IShape MirrorX(this IShape shape, double axisX) => shape.Transform(Affine.Scaling(-1, 1, axisX, 0));
}
