namespace Hoseline.AssetGen.Drawing;

/// <summary>2D affine map: x' = A*x + B*y + C, y' = D*x + E*y + F.</summary>
public readonly record struct Affine(double A, double B, double C, double D, double E, double F)
{
    public static readonly Affine Identity = new(1, 0, 0, 0, 1, 0);

    public static Affine Translation(double dx, double dy) => new(1, 0, dx, 0, 1, dy);

    /// <summary>Rotation about a centre; positive degrees turn counter-clockwise as seen on screen (y down).</summary>
    public static Affine Rotation(double degrees, double cx, double cy)
    {
        double r = degrees * Math.PI / 180.0;
        double cos = Math.Cos(r), sin = Math.Sin(r);
        // With y pointing down, (cos, sin; -sin, cos) appears counter-clockwise.
        return new Affine(cos, sin, cx - cos * cx - sin * cy, -sin, cos, cy + sin * cx - cos * cy);
    }

    public static Affine Scaling(double sx, double sy, double cx, double cy) => new(sx, 0, cx - sx * cx, 0, sy, cy - sy * cy);

    /// <summary>Horizontal shear that leans content right as it goes up, pivoting on row <paramref name="baseY"/>.</summary>
    public static Affine Slant(double amount, double baseY) => new(1, -amount, amount * baseY, 0, 1, 0);

    public (double X, double Y) Apply(double x, double y) => (A * x + B * y + C, D * x + E * y + F);

    /// <summary>Applies <paramref name="next"/> after this map.</summary>
    public Affine Then(Affine next) => new(
        next.A * A + next.B * D, next.A * B + next.B * E, next.A * C + next.B * F + next.C,
        next.D * A + next.E * D, next.D * B + next.E * E, next.D * C + next.E * F + next.F);

    public double Determinant => A * E - B * D;

    public Affine Inverse()
    {
        double det = Determinant;
        double ia = E / det, ib = -B / det, id = -D / det, ie = A / det;
        return new Affine(ia, ib, -(ia * C + ib * F), id, ie, -(id * C + ie * F));
    }
}
