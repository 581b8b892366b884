using Hoseline.AssetGen.Data;
using Hoseline.AssetGen.Drawing;
using Hoseline.AssetGen.Sprites;

namespace Hoseline.AssetGen.Atlas;

/// <summary>Packs every sprite into atlas.png and describes them, sorted by name, in atlas.json.</summary>
public static class AtlasWriter
{
    public const string IMAGE_FILE = "atlas.png";
    public const string MANIFEST_FILE = "atlas.json";
    public const int PIXELS_PER_UNIT = 64;

    public static void Write(string artDirectory, IReadOnlyList<Sprite> sprites)
    {
        var byName = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (Sprite sprite in sprites)
        {
            if (!byName.TryAdd(sprite.Name, sprite))
            {
                throw new InvalidOperationException($"Sprite '{sprite.Name}' is painted twice.");
            }
        }

        AtlasLayout layout = new AtlasPacker().Pack(sprites.Select(s => (s.Name, s.Image.Width, s.Image.Height)));
        PngExporter.Write(Path.Combine(artDirectory, IMAGE_FILE), AtlasComposer.Compose(layout, byName), layout.Width, layout.Height);

        List<AtlasEntry> entries = layout.Placements
            .OrderBy(p => p.Name, StringComparer.Ordinal)
            .Select(p =>
            {
                Sprite s = byName[p.Name];
                return new AtlasEntry(p.Name, p.X, p.Y, p.Width, p.Height, s.PivotX, s.PivotY, PIXELS_PER_UNIT, s.Border, IsOpaque(s.Image), Trim(s.Image));
            })
            .ToList();
        JsonFiles.Write(Path.Combine(artDirectory, MANIFEST_FILE), new AtlasDocument(IMAGE_FILE, layout.Width, layout.Height, entries), JsonFiles.CamelCase);
    }

    /// <summary>
    /// The transparent margin on each side (left, top, right, bottom) less one pixel: filtering
    /// blends a drawn pixel from the texels within one of it, so that pixel still draws as before.
    /// </summary>
    public static int[] Trim(RgbaCanvas image)
    {
        byte[] bytes = image.ToBytes();
        int w = image.Width, h = image.Height;
        int left = w, top = h, right = -1, bottom = -1;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                if (bytes[(y * w + x) * 4 + 3] == 0) continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }
        if (right < 0) return [0, 0, 0, 0];
        return [Math.Max(0, left - 1), Math.Max(0, top - 1), Math.Max(0, w - 2 - right), Math.Max(0, h - 2 - bottom)];
    }

    /// <summary>Whether every pixel would be written fully opaque (alpha byte 255).</summary>
    public static bool IsOpaque(RgbaCanvas image)
    {
        byte[] bytes = image.ToBytes();
        for (int i = 3; i < bytes.Length; i += 4)
        {
            if (bytes[i] != 255) return false;
        }
        return bytes.Length > 0;
    }
}
