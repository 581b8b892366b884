namespace Hoseline.Platform.Resources.Maps;

/// <summary>The editor stores a tile's mirroring in the top four bits of its global tile id.</summary>
internal static class GidBits
{
    public const uint FLIPPED_HORIZONTALLY = 0x80000000;
    public const uint FLIPPED_VERTICALLY = 0x40000000;
    public const uint FLIPPED_DIAGONALLY = 0x20000000;
    public const uint FLAG_MASK = 0xF0000000;

    /// <summary>One past the largest tile id once the flag bits are taken off.</summary>
    public const long GID_LIMIT = 0x10000000;

    public static uint TileOf(uint raw) => raw & ~FLAG_MASK;

    public static TileFlips FlipsOf(uint raw)
    {
        var flips = TileFlips.None;
        if ((raw & FLIPPED_HORIZONTALLY) != 0)
        {
            flips |= TileFlips.Horizontal;
        }
        if ((raw & FLIPPED_VERTICALLY) != 0)
        {
            flips |= TileFlips.Vertical;
        }
        if ((raw & FLIPPED_DIAGONALLY) != 0)
        {
            flips |= TileFlips.Diagonal;
        }
        return flips;
    }
}
