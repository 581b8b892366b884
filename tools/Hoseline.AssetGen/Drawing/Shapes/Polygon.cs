/*
 * Walks the edges once per query, tracking the smallest squared distance and flipping the sign at
 * each edge that a rightward ray from the point crosses.
 */
namespace Hoseline.AssetGen.Drawing.Shapes;

/// <summary>Simple polygon with an exact signed distance; points may wind either way.</summary>
public sealed class Polygon : IShape
{
    private readonly (double X, double Y)[] points;

    public Polygon(params (double X, double Y)[] points)
    {
        if (points.Length < 3)
        {
            throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        }

        // The array is kept, not copied, so changing it afterwards would leave Bounds out of step.
        this.points = points;
        Bounds = Bounds.Around(points);
    }

    public Bounds Bounds { get; }

    public double Distance(double x, double y)
    {
        double best = double.MaxValue;
        double sign = 1;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
        {
            double ex = points[j].X - points[i].X, ey = points[j].Y - points[i].Y;
            double wx = x - points[i].X, wy = y - points[i].Y;
            // Clamping keeps the nearest point on the edge itself, not on the line beyond its
            // ends.
            double t = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0, 1);
            double bx = wx - ex * t, by = wy - ey * t;
            best = Math.Min(best, bx * bx + by * by);
            // The test on y is half-open so that a corner shared by two edges is not miscounted;
            // an odd number of flips ends negative, meaning inside.
            bool c1 = y >= points[i].Y, c2 = y < points[j].Y, c3 = ex * wy > ey * wx;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                sign = -sign;
            }
        }

        return sign * Math.Sqrt(best);
    }
}
