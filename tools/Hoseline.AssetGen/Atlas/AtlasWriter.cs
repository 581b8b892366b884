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
                return new AtlasEntry(p.Name, p.X, p.Y, p.Width, p.Height, s.PivotX, s.PivotY, PIXELS_PER_UNIT, s.Border);
            })
            .ToList();
        JsonFiles.Write(Path.Combine(artDirectory, MANIFEST_FILE), new AtlasDocument(IMAGE_FILE, layout.Width, layout.Height, entries), JsonFiles.CamelCase);
    }
}
