/*
 * Turns a finished layout into the RGBA bytes of the page, fetching each placed sprite by name.
 */
using Hoseline.AssetGen.Sprites;

namespace Hoseline.AssetGen.Atlas;

/// <summary>Copies sprites into the atlas page and repeats their edge pixels one pixel outwards so filtering never samples a neighbour.</summary>
public static class AtlasComposer
{
    /// <summary>
    /// Each placement needs a sprite of exactly its size and at least one free pixel around it,
    /// which AtlasPacker's padding provides. Bytes not written stay zero, so gaps are transparent.
    /// </summary>
    public static byte[] Compose(AtlasLayout layout, IReadOnlyDictionary<string, Sprite> sprites)
    {
        byte[] page = new byte[layout.Width * layout.Height * 4];
        foreach (AtlasPlacement placement in layout.Placements)
        {
            byte[] source = sprites[placement.Name].Image.ToBytes();
            int w = placement.Width, h = placement.Height;
            for (int y = -1; y <= h; y++)
            {
                // Row -1 reads row 0 and row h reads row h - 1.
                int sy = Math.Clamp(y, 0, h - 1);
                for (int x = -1; x <= w; x++)
                {
                    int sx = Math.Clamp(x, 0, w - 1);
                    int from = (sy * w + sx) * 4;
                    int to = ((placement.Y + y) * layout.Width + placement.X + x) * 4;
                    Array.Copy(source, from, page, to, 4);
                }
            }
        }

        return page;
    }
}
