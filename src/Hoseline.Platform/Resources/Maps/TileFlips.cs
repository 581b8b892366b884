namespace Hoseline.Platform.Resources.Maps;

/// <summary>How a tile is mirrored; diagonal swaps its x and y axes and, with the others, gives rotations.</summary>
[Flags]
public enum TileFlips : byte
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    Diagonal = 4,
}
