namespace Hoseline.AssetGen.Atlas;

/// <summary>Where a sprite landed in the atlas: top-left pixel, y down.</summary>
public sealed record AtlasPlacement(string Name, int X, int Y, int Width, int Height)
{
    public bool Overlaps(AtlasPlacement other) =>
        X < other.X + other.Width && other.X < X + Width && Y < other.Y + other.Height && other.Y < Y + Height;
}
