using Hoseline.AssetGen.Data;
using Hoseline.AssetGen.Drawing;
using Hoseline.AssetGen.Sprites;

namespace Hoseline.AssetGen.Levels;

/// <summary>Lays the world tiles out in one row for the level editor; a tile's id is its column.</summary>
public static class TilesetWriter
{
    public const string IMAGE_FILE = "tiles.png";
    public const string TILESET_FILE = "tiles.tsj";

    private static readonly (string Sprite, string Shape)[] tiles =
    [
        ("tile_floor", "box"),
        ("tile_wall", "box"),
        ("tile_brick", "box"),
        ("tile_concrete", "box"),
        ("tile_platform", "platform"),
        ("tile_slope_up", "slope_up"),
        ("tile_slope_down", "slope_down"),
        ("tile_wall_bg", "none"),
    ];

    public static void Write(string levelsDirectory, IReadOnlyDictionary<string, Sprite> sprites)
    {
        const int SIZE = TilePainter.SIZE;
        var sheet = new RgbaCanvas(SIZE * tiles.Length, SIZE);
        var entries = new List<TileEntry>(tiles.Length);
        for (int id = 0; id < tiles.Length; id++)
        {
            (string sprite, string shape) = tiles[id];
            sheet.CopyFrom(sprites[sprite].Image, id * SIZE, 0);
            entries.Add(new TileEntry(id, [new TileProperty("sprite", "string", sprite), new TileProperty("shape", "string", shape)]));
        }

        PngExporter.Write(Path.Combine(levelsDirectory, IMAGE_FILE), sheet);
        var document = new TilesetDocument(
            Columns: tiles.Length,
            Image: IMAGE_FILE,
            ImageHeight: sheet.Height,
            ImageWidth: sheet.Width,
            Margin: 0,
            Name: "tiles",
            Spacing: 0,
            TileCount: tiles.Length,
            TileHeight: SIZE,
            Tiles: entries,
            TileWidth: SIZE,
            Type: "tileset",
            Version: "1.10");
        JsonFiles.Write(Path.Combine(levelsDirectory, TILESET_FILE), document, JsonFiles.PascalCase);
    }
}
