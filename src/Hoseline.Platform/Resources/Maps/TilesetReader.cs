/*
 * Builds a map's tileset list from its "tilesets" entries. ReadAll takes the first gid from the
 * map's entry, then hands either the entry itself or the JSON that OpenExternal loads through the
 * readTileset callback to ReadTileset, which validates the fields and gathers per-tile properties.
 * Once all are read, the list is sorted by FirstGid and CheckRanges verifies the gid ranges.
 * TilesetLookup's binary search relies on that order and on ranges that do not overlap.
 */
using System.Text.Json;

namespace Hoseline.Platform.Resources.Maps;

/// <summary>
/// Reads a map's tilesets, embedded or in their own .tsj files next to the map, and checks their
/// gid ranges neither overlap nor run into the mirroring bits.
/// </summary>
internal static class TilesetReader
{
    public static IReadOnlyList<TiledTileset> ReadAll(JsonFields map, Func<string, string>? readTileset)
    {
        MapLocation location = map.Location;
        var tilesets = new List<TiledTileset>();
        foreach (JsonElement entry in map.Array("tilesets"))
        {
            var fields = JsonFields.Open(entry, location, "each tileset");
            int firstGid = fields.RequiredInt("firstgid");
            if (firstGid < 1)
            {
                throw location.Error($"a tileset starts at gid {firstGid}, but gids start at 1");
            }
            // An external tileset still gets its first gid from the map entry. Its folder is
            // passed along because its image path is written relative to its own file; an embedded
            // one uses no folder.
            tilesets.Add(fields.OptionalString("source") is { } source
                ? ReadTileset(OpenExternal(source, location, readTileset), firstGid, LevelPath.FolderOf(source))
                : ReadTileset(fields, firstGid, ""));
        }
        // Sorting must come before CheckRanges, which compares only neighbours.
        tilesets.Sort((a, b) => a.FirstGid.CompareTo(b.FirstGid));
        CheckRanges(tilesets, location);
        return tilesets.AsReadOnly();
    }

    private static JsonFields OpenExternal(string source, MapLocation location, Func<string, string>? readTileset)
    {
        // The path and extension are checked before the callback runs, so a refused source is
        // never read.
        if (!LevelPath.IsInside(source))
        {
            throw location.Error($"tileset '{source}' points outside the level's folder");
        }
        string extension = Path.GetExtension(source);
        if (extension is not (".tsj" or ".json"))
        {
            throw location.Error($"tileset '{source}' must be saved in JSON format (.tsj)");
        }
        // A null callback is acceptable as long as the map embeds all its tilesets; only an
        // external one ends here.
        if (readTileset is null)
        {
            throw location.Error($"tileset '{source}' is in a file of its own, and this map was not read from a folder");
        }
        string text;
        try
        {
            // Only I/O and access failures become map errors; any other exception from the
            // callback passes through unchanged.
            text = readTileset(source);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw location.Error($"tileset '{source}' cannot be read ({LevelFile.Reason(e)})");
        }
        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            // The clone is needed because the document is disposed on return, which would
            // invalidate its elements while ReadTileset still uses them.
            return JsonFields.Open(document.RootElement.Clone(), location, $"tileset '{source}'");
        }
        catch (JsonException e)
        {
            throw location.Error($"tileset '{source}' is not valid JSON{LevelFile.LineOf(e)}");
        }
    }

    private static TiledTileset ReadTileset(JsonFields fields, int firstGid, string folder)
    {
        string name = fields.String("name", "");
        MapLocation location = fields.Location.Within($"tileset '{name}'");
        // Rebinding the fields makes the reads below carry the tileset's name in their location.
        fields = fields.At(location);
        // A missing count means 0: the tileset then holds no gid, and any entry in its "tiles"
        // list is rejected.
        int tileCount = fields.Int("tilecount", 0);
        if (tileCount < 0)
        {
            throw location.Error("field 'tilecount' must not be negative");
        }
        string? image = fields.OptionalString("image");
        if (image is not null && !LevelPath.IsInside(image))
        {
            throw location.Error($"image '{image}' points outside the level's folder");
        }
        // Tile sizes must be present and above zero, whereas a missing or negative column count
        // simply becomes 0.
        return new TiledTileset(
            fields.Location,
            firstGid,
            name,
            Positive(fields, "tilewidth"),
            Positive(fields, "tileheight"),
            tileCount,
            Math.Max(0, fields.Int("columns", 0)),
            image is null ? null : LevelPath.Join(folder, image),
            PropertyListReader.Read(fields, location),
            ReadTileProperties(fields, name, tileCount));
    }

    /// <summary>
    /// Holds only the tiles listed in the JSON; TiledTileset.TileProperties supplies an empty set
    /// for the others.
    /// </summary>
    private static IReadOnlyDictionary<int, MapProperties> ReadTileProperties(JsonFields tileset, string name, int tileCount)
    {
        var byTile = new Dictionary<int, MapProperties>();
        foreach (JsonElement entry in tileset.Array("tiles"))
        {
            var tile = JsonFields.Open(entry, tileset.Location, "each tile");
            int id = tile.RequiredInt("id");
            // Valid local ids run from 0 to tileCount - 1, the same range
            // TiledTileset.TileProperties accepts.
            if (id < 0 || id >= tileCount)
            {
                throw tileset.Location.Error($"tile {id} is outside its {tileCount} tiles");
            }
            MapLocation location = tileset.Location.Within($"tileset '{name}', tile {id}");
            if (!byTile.TryAdd(id, PropertyListReader.Read(tile, location)))
            {
                throw tileset.Location.Error($"tile {id} is listed twice");
            }
        }
        return byTile.AsReadOnly();
    }

    private static int Positive(JsonFields fields, string name)
    {
        int value = fields.RequiredInt(name);
        return value > 0 ? value : throw fields.Location.Error($"field '{name}' must be above zero");
    }

    /// <summary>
    /// Expects the list in FirstGid order. Comparing neighbours is then enough, since a range that
    /// ends before the next one starts also ends before all later ones.
    /// </summary>
    private static void CheckRanges(List<TiledTileset> sorted, MapLocation location)
    {
        for (int i = 0; i < sorted.Count; i++)
        {
            TiledTileset tileset = sorted[i];
            // The end is exclusive: 100 tiles from gid 1 end at 101, so the next tileset may start
            // at 101. The sum is long because a first gid near the int maximum would otherwise
            // wrap to a negative number and pass both checks.
            long end = (long)tileset.FirstGid + tileset.TileCount;
            if (end > GidBits.GID_LIMIT)
            {
                throw location.Error($"tileset '{tileset.Name}' runs past the largest tile id");
            }
            if (i + 1 < sorted.Count && end > sorted[i + 1].FirstGid)
            {
                throw location.Error($"tilesets '{tileset.Name}' and '{sorted[i + 1].Name}' share tile ids");
            }
        }
    }
}
