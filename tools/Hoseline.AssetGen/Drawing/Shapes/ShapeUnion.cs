/*
 * Takes the smallest distance of its parts, so a point inside any one of them is inside the union.
 */
namespace Hoseline.AssetGen.Drawing.Shapes;

public sealed class ShapeUnion : IShape
{
    private readonly IShape[] parts;

    public ShapeUnion(params IShape[] parts)
    {
        if (parts.Length == 0)
        {
            throw new ArgumentException("A union needs at least one shape.", nameof(parts));
        }

        this.parts = parts;
        // Seeded with the first part's box, which is why an empty list is rejected above; computed
        // once and then reused.
        Bounds = parts.Skip(1).Aggregate(parts[0].Bounds, (b, p) => b.Union(p.Bounds));
    }

    public Bounds Bounds { get; }

    public double Distance(double x, double y)
    {
        double best = double.MaxValue;
        foreach (IShape part in parts)
        {
            best = Math.Min(best, part.Distance(x, y));
        }

        return best;
    }
}
