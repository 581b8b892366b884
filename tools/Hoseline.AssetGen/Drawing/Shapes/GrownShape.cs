namespace Hoseline.AssetGen.Drawing.Shapes;

/// <summary>Shape pushed outwards (or inwards for a negative amount); this is how outlines are made.</summary>
public sealed class GrownShape(IShape inner, double amount) : IShape
{
    public Bounds Bounds => inner.Bounds.Inflate(Math.Max(amount, 0));

    public double Distance(double x, double y) => inner.Distance(x, y) - amount;
}
