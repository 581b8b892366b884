namespace Hoseline.AssetGen.Drawing.Shapes;

/// <summary>A region described by its signed distance in pixels: negative inside, positive outside.</summary>
public interface IShape
{
    Bounds Bounds { get; }

    double Distance(double x, double y);
}
