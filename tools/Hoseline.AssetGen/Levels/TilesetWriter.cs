using Hoseline.AssetGen.Data;
using Hoseline.AssetGen.Drawing;
using Hoseline.AssetGen.Sprites;

namespace Hoseline.AssetGen.Levels;

/// <summary>Lays each tileset's tiles out in one row for the level editor; a tile's id is its column.</summary>
public static class TilesetWriter
{
    /// <summary>The building: floors, walls, brick and concrete, shelves and ramps of wood.</summary>
    public static readonly TilesetSheet BUILDING = new("tiles", "tiles",
    [
        ("tile_floor", "box"),
        ("tile_wall", "box"),
        ("tile_brick", "box"),
        ("tile_concrete", "box"),
        ("tile_platform", "platform"),
        ("tile_slope_up", "slope_up"),
        ("tile_slope_down", "slope_down"),
        ("tile_wall_bg", "none"),
    ]);

    /// <summary>The plant: steel floors and ramps, sheeting, girders, hazard stripes and catwalks; in the same order of kinds as the building's, so the ids mean alike.</summary>
    public static readonly TilesetSheet PLANT = new("plant", "plant",
    [
        ("tile_steel_floor", "box"),
        ("tile_corrugated", "box"),
        ("tile_girder", "box"),
        ("tile_hazard", "box"),
        ("tile_grate", "platform"),
        ("tile_steel_slope_up", "slope_up"),
        ("tile_steel_slope_down", "slope_down"),
        ("tile_pipes_bg", "none"),
    ]);

    public static readonly IReadOnlyList<TilesetSheet> ALL = [BUILDING, PLANT];

    public static void Write(string levelsDirectory, IReadOnlyDictionary<string, Sprite> sprites)
    {
        foreach (TilesetSheet sheet in ALL) Write(levelsDirectory, sheet, sprites);
    }

    private static void Write(string levelsDirectory, TilesetSheet tileset, IReadOnlyDictionary<string, Sprite> sprites)
    {
        const int SIZE = TilePainter.SIZE;
        int count = tileset.Tiles.Count;
        var sheet = new RgbaCanvas(SIZE * count, SIZE);
        var entries = new List<TileEntry>(count);
        for (int id = 0; id < count; id++)
        {
            (string sprite, string shape) = tileset.Tiles[id];
            sheet.CopyFrom(sprites[sprite].Image, id * SIZE, 0);
            entries.Add(new TileEntry(id, [new TileProperty("sprite", "string", sprite), new TileProperty("shape", "string", shape)]));
        }

        PngExporter.Write(Path.Combine(levelsDirectory, tileset.ImageFile), sheet);
        var document = new TilesetDocument(
            Columns: count,
            Image: tileset.ImageFile,
            ImageHeight: sheet.Height,
            ImageWidth: sheet.Width,
            Margin: 0,
            Name: tileset.Name,
            Spacing: 0,
            TileCount: count,
            TileHeight: SIZE,
            Tiles: entries,
            TileWidth: SIZE,
            Type: "tileset",
            Version: "1.10");
        JsonFiles.Write(Path.Combine(levelsDirectory, tileset.TilesetFile), document, JsonFiles.PascalCase);
    }
}
