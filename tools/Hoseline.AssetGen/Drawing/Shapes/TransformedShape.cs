/*
 * Carries each queried point back through the inverse map and asks the inner shape there, so the
 * map must be invertible.
 */
namespace Hoseline.AssetGen.Drawing.Shapes;

/// <summary>Shape moved by an affine map; distances are rescaled by the map's average scale.</summary>
public sealed class TransformedShape : IShape
{
    private readonly IShape inner;
    private readonly Affine toInner;
    private readonly double distanceScale;

    public TransformedShape(IShape inner, Affine map)
    {
        this.inner = inner;
        toInner = map.Inverse();
        // Scaling by 2 both ways has determinant 4 and factor 2; a mirror's is -1, hence the
        // absolute value.
        distanceScale = Math.Sqrt(Math.Abs(map.Determinant));
        Bounds b = inner.Bounds;
        // A rotation can make any corner the extreme one, so all four are mapped.
        Bounds = Bounds.Around(new[]
        {
            map.Apply(b.Left, b.Top), map.Apply(b.Right, b.Top), map.Apply(b.Left, b.Bottom), map.Apply(b.Right, b.Bottom),
        });
    }

    public Bounds Bounds { get; }

    public double Distance(double x, double y)
    {
        (double ix, double iy) = toInner.Apply(x, y);
        return inner.Distance(ix, iy) * distanceScale;
    }
}
