namespace Hoseline.AssetGen.Atlas;

/// <summary>
/// One sprite of atlas.json. <see cref="Opaque"/> says every pixel is fully opaque, so the game may
/// skip what it hides; <see cref="Trim"/> is the fully transparent margin on each side (left, top,
/// right, bottom, in pixels) less one pixel, which drawing may leave out without a visible change.
/// </summary>
public sealed record AtlasEntry(
    string Name,
    int X,
    int Y,
    int W,
    int H,
    double PivotX,
    double PivotY,
    int PixelsPerUnit,
    int[] Border,
    bool Opaque,
    int[] Trim);
