/*
 * Builds a ten-cornered polygon once and leaves both bounds and distance to it.
 */
namespace Hoseline.AssetGen.Drawing.Shapes;

/// <summary>Five-pointed star with its first point straight up.</summary>
public sealed class Star(double cx, double cy, double outerRadius, double innerRadius) : IShape
{
    private readonly Polygon outline = new(Points(cx, cy, outerRadius, innerRadius));

    public Bounds Bounds => outline.Bounds;

    public double Distance(double x, double y) => outline.Distance(x, y);

    private static (double X, double Y)[] Points(double cx, double cy, double outer, double inner)
    {
        var points = new (double X, double Y)[10];
        for (int i = 0; i < points.Length; i++)
        {
            // Starts at -90 degrees, which is up because y points down, and steps 36 degrees; even
            // corners use the outer radius and odd ones the inner, so corner 0 is (cx, cy -
            // outer).
            double angle = -Math.PI / 2 + i * Math.PI / 5;
            double r = i % 2 == 0 ? outer : inner;
            points[i] = (cx + r * Math.Cos(angle), cy + r * Math.Sin(angle));
        }

        return points;
    }
}
