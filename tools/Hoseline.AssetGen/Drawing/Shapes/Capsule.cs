/*
 * Finds the nearest point on the centre line, then subtracts the radius interpolated at that
 * point.
 */
namespace Hoseline.AssetGen.Drawing.Shapes;

/// <summary>Thick line segment with round caps; the radius may taper from start to end (limbs, flames, strokes).</summary>
public sealed class Capsule(double ax, double ay, double bx, double by, double startRadius, double endRadius) : IShape
{
    public Capsule(double ax, double ay, double bx, double by, double radius)
        : this(ax, ay, bx, by, radius, radius)
    {
    }

    public Bounds Bounds => new Bounds(Math.Min(ax, bx), Math.Min(ay, by), Math.Max(ax, bx), Math.Max(ay, by))
        .Inflate(Math.Max(startRadius, endRadius));

    public double Distance(double x, double y)
    {
        double pax = x - ax, pay = y - ay, bax = bx - ax, bay = by - ay;
        double lengthSquared = bax * bax + bay * bay;
        // Runs from 0 at the start to 1 at the end; when the ends coincide it is 0, which avoids a
        // division by zero and leaves a circle of the start radius.
        double h = lengthSquared < 1e-12 ? 0 : Math.Clamp((pax * bax + pay * bay) / lengthSquared, 0, 1);
        double dx = pax - bax * h, dy = pay - bay * h;
        // From (0,0) to (10,0) with radii 4 and 2, point (5,5) has h 0.5, so 5 - 3 = 2.
        return Math.Sqrt(dx * dx + dy * dy) - (startRadius + (endRadius - startRadius) * h);
    }
}
