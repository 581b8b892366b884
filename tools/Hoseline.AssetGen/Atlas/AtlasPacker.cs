/*
 * Finds a place for each sprite on one page. Pack sorts the sprites and hands the same order to
 * TryShelves for one page size after another, until one attempt returns placements instead of
 * null.
 */
namespace Hoseline.AssetGen.Atlas;

/// <summary>
/// Shelf packer: tallest sprites first (ties by ordinal name) so the result depends only on the sprite list.
/// Tries power-of-two pages from small to large and keeps the first that fits.
/// </summary>
public sealed class AtlasPacker
{
    /// <summary>
    /// Kept free on each side, so neighbours are at least 4 pixels apart. AtlasComposer fills one
    /// of the two with repeated edge pixels.
    /// </summary>
    public const int PADDING = 2;
    public const int MAX_SIZE = 2048;

    /// <summary>
    /// Must stay in ascending order, as the first fit wins, and end at MAX_SIZE, which the error
    /// message quotes.
    /// </summary>
    private static readonly (int Width, int Height)[] pageSizes =
        [(256, 256), (512, 256), (512, 512), (1024, 512), (1024, 1024), (2048, 1024), (2048, 2048)];

    public AtlasLayout Pack(IEnumerable<(string Name, int Width, int Height)> sprites)
    {
        var ordered = sprites
            .OrderByDescending(s => s.Height)
            .ThenBy(s => s.Name, StringComparer.Ordinal)
            .ToList();
        foreach ((int width, int height) in pageSizes)
        {
            List<AtlasPlacement>? placements = TryShelves(ordered, width, height);
            if (placements != null)
            {
                return new AtlasLayout(width, height, placements);
            }
        }

        throw new InvalidOperationException($"Sprites do not fit in a {MAX_SIZE}x{MAX_SIZE} atlas.");
    }

    private static List<AtlasPlacement>? TryShelves(List<(string Name, int Width, int Height)> sprites, int pageWidth, int pageHeight)
    {
        var placements = new List<AtlasPlacement>(sprites.Count);
        int cursorX = 0, shelfTop = 0, shelfHeight = 0;
        foreach ((string name, int w, int h) in sprites)
        {
            int cellWidth = w + 2 * PADDING, cellHeight = h + 2 * PADDING;
            // Without this check a sprite wider than the page would be put on a new shelf and
            // stick out.
            if (cellWidth > pageWidth)
            {
                return null;
            }

            // The shelf is full, so the next starts below it. A 20x30 sprite takes a 24x34 cell,
            // and ten of those fill 240 of 256 pixels.
            if (cursorX + cellWidth > pageWidth)
            {
                shelfTop += shelfHeight;
                cursorX = 0;
                shelfHeight = 0;
            }

            if (shelfTop + cellHeight > pageHeight)
            {
                return null;
            }

            placements.Add(new AtlasPlacement(name, cursorX + PADDING, shelfTop + PADDING, w, h));
            cursorX += cellWidth;
            // Sprites come tallest first, so the first on a shelf sets its height.
            shelfHeight = Math.Max(shelfHeight, cellHeight);
        }

        return placements;
    }
}
