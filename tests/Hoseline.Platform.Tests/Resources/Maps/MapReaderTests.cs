/*
 * Reads a sample level and checks what the resulting `TiledMap` holds: layers, tilesets, objects,
 * typed properties and tile ids. Most tests go through `ReadSample`, which writes the map and its
 * external tileset to a temporary folder and reads them back from disk. Others call
 * `MapReader.Parse` on text, handing over external tilesets through a callback where needed. The
 * sample's `terrain` tileset covers ids 1 to 9 and `props` covers 10 to 13, and many expected
 * numbers follow from that.
 */
using System.Numerics;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Resources.Maps;

namespace Hoseline.Platform.Tests.Resources.Maps;

public sealed class MapReaderTests
{
    /// <summary>
    /// The tileset must be on disk before the map that names it is read. The folder is deleted as
    /// this method returns, so the map must be fully loaded by then and cannot go back to its
    /// files.
    /// </summary>
    private static TiledMap ReadSample(string encoding = "csv", string compression = "")
    {
        using var folder = new LevelFolder();
        folder.Write("terrain.tsj", SampleLevel.TERRAIN_TILESET);
        folder.Write("level1.tmj", SampleLevel.Map(encoding, compression));
        return folder.Read("level1.tmj");
    }

    [Fact]
    public void MapHeaderLayersAndTilesetsComeThroughInOrder()
    {
        TiledMap map = ReadSample();

        Assert.Equal("level1.tmj", map.Name);
        Assert.Equal((3, 2, 16, 16), (map.Width, map.Height, map.TileWidth, map.TileHeight));
        // The two lists below are this one split by kind, each keeping the same relative order.
        Assert.Equal(["Ground", "Decor", "Markers", "Actors"], map.Layers.Select(l => l.Name));
        Assert.Equal(["Ground", "Decor"], map.TileLayers.Select(l => l.Name));
        Assert.Equal(["Markers", "Actors"], map.ObjectLayers.Select(l => l.Name));
        Assert.Equal("audio/fire.ogg", map.Properties.GetString("music"));
        Assert.Equal(90, map.Properties.GetInt("par"));
        // An object property stores just an id; `FindObject` turns it into the object. An id that
        // no object has gives null rather than an exception.
        Assert.Same(map.FindObject(3), map.FindObject(map.Properties.GetObjectId("boss")));
        Assert.Null(map.FindObject(99));

        Assert.Equal(["terrain", "props"], map.Tilesets.Select(t => t.Name));
        TiledTileset terrain = map.Tilesets[0];
        Assert.Equal((1, 16, 16, 9, 3, "terrain.png"), (terrain.FirstGid, terrain.TileWidth, terrain.TileHeight, terrain.TileCount, terrain.Columns, terrain.Image));
        Assert.Equal("brick", terrain.Properties.GetString("material"));
        // `TileProperties` takes an id local to the tileset, counted from 0, not a map-wide one. A
        // tile with no properties gives an empty set, so callers need no null check.
        Assert.True(terrain.TileProperties(2).GetBool("solid"));
        Assert.Empty(terrain.TileProperties(3).Names);
        TiledTileset props = map.Tilesets[1];
        Assert.Equal((10, 16, 32, 4, "props.png"), (props.FirstGid, props.TileWidth, props.TileHeight, props.TileCount, props.Image));
    }

    [Fact]
    public void TileLayerKeepsIdsRowMajorAndSplitsOffTheMirroring()
    {
        TileLayer ground = ReadSample().TileLayers[0];

        Assert.Equal((3, 2), (ground.Width, ground.Height));
        // Row by row, three to a row: cell (1, 1) is at index 1 * 3 + 1 = 4. Its mirroring is kept
        // apart in the flips, so the id reads as a plain 4.
        Assert.Equal([0u, 1, 2, 3, 4, 9], ground.Gids);
        Assert.Equal(TileFlips.Horizontal, ground.FlipsAt(1, 1));
        Assert.Equal(4u, ground.GidAt(1, 1));
        Assert.Equal(9u, ground.GidAt(2, 1));
        Assert.True(ground.Properties.GetBool("collides"));
        // Column 3 of row 0 would compute to index 3, a valid entry belonging to the next row, so
        // column and row need checking separately rather than just the final index.
        Assert.Throws<ArgumentOutOfRangeException>(() => ground.GidAt(3, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => ground.GidAt(0, -1));
    }

    [Theory]
    [InlineData("csv", "")]
    [InlineData("base64", "")]
    [InlineData("base64", "zlib")]
    [InlineData("base64", "gzip")]
    public void EveryLayerDataFormatGivesTheSameCells(string encoding, string compression)
    {
        TileLayer decor = ReadSample(encoding, compression).TileLayers[1];

        // This layer has flipped cells, so a decoder that lost the high bits of an id would show
        // up in the flips below. An empty compression with base64 means the bytes are not packed.
        Assert.Equal([0u, 10, 0, 1, 0, 2], decor.Gids);
        Assert.Equal(
            [TileFlips.None, TileFlips.None, TileFlips.None, TileFlips.Horizontal | TileFlips.Vertical, TileFlips.None, TileFlips.Diagonal],
            decor.Flips);
    }

    [Fact]
    public void GroupsAreFlattenedIntoTheirChildren()
    {
        TiledMap map = ReadSample();
        MapLayer decor = map.Layers[1];
        ObjectLayer markers = map.ObjectLayers[0];

        // Groups have no entry of their own in `Layers`, so the offset, visibility and opacity
        // have to be right on the layers themselves.
        Assert.Equal((9f, 4f, false, 0.25f), (decor.OffsetX, decor.OffsetY, decor.Visible, decor.Opacity));
        Assert.Equal((8f, 4f, false, 0.5f), (markers.OffsetX, markers.OffsetY, markers.Visible, markers.Opacity));
        Assert.Equal((8f, 4f), (markers.Objects[0].X, markers.Objects[0].Y));
        Assert.True(map.Layers[0].Visible);
    }

    [Fact]
    public void ObjectsKeepTheirShapeNameClassAndPlacement()
    {
        TiledMap map = ReadSample();
        var actors = map.ObjectLayers[1].Objects;

        Assert.Equal(
            [(1, "door", "Door", MapObjectKind.Rectangle), (2, "spawn", "Spawn", MapObjectKind.Point), (3, "smoke", "Smoke", MapObjectKind.Polygon),
             (4, "crate", "Crate", MapObjectKind.Tile), (6, "vent", "", MapObjectKind.Ellipse), (7, "rope", "", MapObjectKind.Polyline),
             (8, "sign", "", MapObjectKind.Text)],
            actors.Select(o => (o.Id, o.Name, o.Class, o.Kind)));

        MapObject door = map.FindObject(1)!;
        Assert.Equal((16f, 0f, 16f, 32f, 0f, true), (door.X, door.Y, door.Width, door.Height, door.Rotation, door.Visible));
        Assert.Empty(door.Points);
        Assert.Equal(0u, door.Gid);

        Assert.False(map.FindObject(2)!.Visible);

        MapObject smoke = map.FindObject(3)!;
        Assert.Equal(15f, smoke.Rotation);
        // Points stay as written, relative to the object's position and not yet turned, although
        // the object has a rotation of 15. Applying both is left to `MapCoordinates`.
        Assert.Equal([new Vector2(0, 0), new Vector2(16, 0), new Vector2(8, -8)], smoke.Points);
        Assert.Equal(2, map.FindObject(7)!.Points.Count);

        MapObject crate = map.FindObject(4)!;
        // The flip is taken off the id, leaving 11. `props` starts at 10, so the local id is 11 -
        // 10 = 1.
        Assert.Equal((11u, TileFlips.Horizontal), (crate.Gid, crate.Flips));
        Assert.Equal(("props", 1), (map.ResolveGid(crate.Gid)!.Value.Tileset.Name, map.ResolveGid(crate.Gid)!.Value.LocalId));
    }

    [Fact]
    public void TypedPropertiesReadBackWithTheirValues()
    {
        MapProperties door = ReadSample().FindObject(1)!.Properties;

        // Names come back in order, including `unset`, which exists but has no colour to give;
        // `GetColor` then returns the fallback just as for an absent name.
        Assert.Equal(["heat", "hits", "locked", "label", "tint", "glow", "unset", "target", "nothing"], door.Names);
        Assert.Equal(0.75f, door.GetFloat("heat"));
        // A whole number can be read as a float as well as an int.
        Assert.Equal(3f, door.GetFloat("hits"));
        Assert.Equal(3, door.RequireInt("hits"));
        Assert.False(door.RequireBool("locked"));
        Assert.Equal("Exit", door.RequireString("label"));
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), door.GetColor("tint", Color.White));
        Assert.Equal(new Color(0f, 1f, 0f, 1f), door.RequireColor("glow"));
        Assert.Equal(Color.Gray, door.GetColor("unset", Color.Gray));
        Assert.Equal(3, door.RequireObjectId("target"));
        Assert.Equal(0, door.GetObjectId("nothing"));
        Assert.True(door.Has("label"));
        // Names are matched with case.
        Assert.False(door.Has("Label"));
    }

    [Fact]
    public void MissingOptionalPropertiesGiveTheFallback()
    {
        MapProperties door = ReadSample().FindObject(1)!.Properties;

        // The object id is asked for without a fallback and gives 0, the same value that `nothing`
        // gives for a reference to no object.
        Assert.Equal(("none", 7, 1.5f, true, Color.Red, 0), (
            door.GetString("absent", "none"), door.GetInt("absent", 7), door.GetFloat("absent", 1.5f),
            door.GetBool("absent", true), door.GetColor("absent", Color.Red), door.GetObjectId("absent")));
    }

    /// <summary>
    /// The rows sit on the edges of both ranges: 9 is the last `terrain` tile and 10 the first of
    /// `props`. Id 0 is an empty cell and resolves to null. In the last row the flip bits are
    /// ignored, leaving 12 - 10 = 2.
    /// </summary>
    [Theory]
    [InlineData(0u, null, 0)]
    [InlineData(1u, "terrain", 0)]
    [InlineData(9u, "terrain", 8)]
    [InlineData(10u, "props", 0)]
    [InlineData(13u, "props", 3)]
    [InlineData(SampleLevel.FLIP_H | SampleLevel.FLIP_V | 12u, "props", 2)]
    public void GidsResolveToTheTilesetThatHoldsThem(uint gid, string? tileset, int localId)
    {
        TiledMap map = ReadSample();

        var resolved = map.ResolveGid(gid);

        Assert.Equal(tileset, resolved?.Tileset.Name);
        // Null becomes 0 here, so for the empty cell it is the name check above that tells null
        // from a real tile 0.
        Assert.Equal(localId, resolved?.LocalId ?? 0);
        Assert.Equal(tileset == "props", map.Tilesets[1].Contains(gid));
    }

    [Fact]
    public void AGidNoTilesetHoldsIsTheCallersMistake()
    {
        TiledMap map = ReadSample();

        // `props` ends at 10 + 4 - 1 = 13, so 14 is the first id past all tilesets. Likewise
        // `terrain` has local ids 0 to 8, so 9 is one too many.
        Assert.Throws<ArgumentOutOfRangeException>(() => map.ResolveGid(14));
        Assert.Throws<ArgumentOutOfRangeException>(() => map.Tilesets[0].TileProperties(9));
    }

    [Fact]
    public void ExternalTilesetsInASubfolderKeepImagePathsRelativeToTheLevel()
    {
        using var folder = new LevelFolder();
        folder.Write("sets/terrain.tsj", SampleLevel.TERRAIN_TILESET);
        // The quotes are part of the search text, so just the complete string value is replaced.
        folder.Write("level1.tmj", SampleLevel.Map().Replace("\"terrain.tsj\"", "\"sets/terrain.tsj\""));

        TiledMap map = folder.Read("level1.tmj");

        // The tileset names its image relative to its own file, so the reader has to put `sets/`
        // in front to make the path start from the level's folder.
        Assert.Equal("sets/terrain.png", map.Tilesets[0].Image);
    }

    [Fact]
    public void ParseAsksTheCallerForExternalTilesetsByTheirWrittenName()
    {
        var asked = new List<string>();

        TiledMap map = MapReader.Parse(SampleLevel.Map(), "level1.tmj", source =>
        {
            asked.Add(source);
            return SampleLevel.TERRAIN_TILESET;
        });

        // One request, with the source exactly as the map writes it; `props` causes none.
        Assert.Equal(["terrain.tsj"], asked);
        Assert.Equal(9, map.Tilesets[0].TileCount);
    }

    /// <summary>
    /// `class` wins when both are present, and with neither the class is an empty string, not null.
    /// The space at the end of each value keeps its last quote apart from the raw string's closing
    /// quotes.
    /// </summary>
    [Theory]
    [InlineData(""","type":"Fire" """, "Fire")]
    [InlineData(""","class":"Victim" """, "Victim")]
    [InlineData(""","type":"Fire","class":"Victim" """, "Victim")]
    [InlineData("", "")]
    public void ObjectClassComesFromTypeOrClass(string fields, string expected)
    {
        string item = """{"id":1,"x":0,"y":0""" + fields + "}";

        TiledMap map = MapReader.Parse(SampleLevel.Tiny(SampleLevel.Objects(item)), "level1.tmj");

        Assert.Equal(expected, map.FindObject(1)!.Class);
    }
}
