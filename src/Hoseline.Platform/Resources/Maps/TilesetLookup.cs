namespace Hoseline.Platform.Resources.Maps;

/// <summary>Finds the tileset holding a global tile id among tilesets sorted by FirstGid, none overlapping.</summary>
internal sealed class TilesetLookup
{
    private readonly IReadOnlyList<TiledTileset> sorted;

    public TilesetLookup(IReadOnlyList<TiledTileset> sorted) => this.sorted = sorted;

    /// <summary>The tileset with the largest FirstGid not above the id, if it holds the id.</summary>
    public TiledTileset? Find(uint gid)
    {
        uint tile = GidBits.TileOf(gid);
        int low = 0;
        int high = sorted.Count - 1;
        TiledTileset? best = null;
        while (low <= high)
        {
            int middle = (low + high) / 2;
            if (sorted[middle].FirstGid <= tile)
            {
                best = sorted[middle];
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }
        return best is not null && best.Contains(tile) ? best : null;
    }
}
