namespace Hoseline.AssetGen.Atlas;

public sealed record AtlasEntry(
    string Name,
    int X,
    int Y,
    int W,
    int H,
    double PivotX,
    double PivotY,
    int PixelsPerUnit,
    int[] Border);
