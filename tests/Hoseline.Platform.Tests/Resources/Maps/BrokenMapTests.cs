/*
 * Holds a table of faulty level maps, each with the exact message a designer should see, and runs
 * every one through the map reader. The theory takes a case by name, writes its files into a
 * temporary level folder, reads the map, and where the fault shows only on access, also runs the
 * case's Use action. Three further tests call MapReader.Parse on text alone, to check the
 * exception's separate parts and the ways an external tileset can fail without a folder. Most JSON
 * is put together from the SampleLevel helpers and from Item and Property below.
 */
using Hoseline.Platform.Resources.Maps;
using static Hoseline.Platform.Tests.Resources.Maps.SampleLevel;

namespace Hoseline.Platform.Tests.Resources.Maps;

/// <summary>Every fault a level designer can make is reported with this exact wording, never as a crash.</summary>
public sealed class BrokenMapTests
{
    /// <summary>
    /// Must stay a constant, because it is the default value of Broken's MapName parameter. The
    /// expected messages spell the same name out, so changing it here means changing them too.
    /// </summary>
    private const string MAP = "level1.tmj";

    /// <summary>
    /// Keys name the cases; a key used twice would silently replace the earlier case, since the
    /// indexer overwrites. Cases that call Replace rely on the exact spelling of Tiny's output: if
    /// the text sought is absent, the map stays sound and nothing is thrown. Numbers in messages
    /// follow from the data: in a map 2 wide, [1,0,57,0] puts tile 57 at index 2, so column 0, row
    /// 1, and an offset of 16777000 plus y 1000 gives 16778000, past 16777216. The duplicate id
    /// case strips the outer brackets from two layer lists to join them into one.
    /// </summary>
    private static readonly Dictionary<string, Broken> cases = new()
    {
        ["unknown encoding"] = new(
            Tiny(Ground("\"encoding\":\"zstd\",\"data\":\"AAAA\"")),
            "Level map 'level1.tmj': unknown layer encoding 'zstd'."),
        ["zstd compression"] = new(
            Tiny(Ground("\"encoding\":\"base64\",\"compression\":\"zstd\",\"data\":\"AAAA\"")),
            "Level map 'level1.tmj': layer 'Ground' uses zstd compression, which the game cannot read; save it uncompressed, or with zlib or gzip."),
        ["invalid base64"] = new(
            Tiny(Ground("\"encoding\":\"base64\",\"data\":\"@@@\"")),
            "Level map 'level1.tmj': layer 'Ground' data is not valid base64."),
        ["damaged zlib data"] = new(
            Tiny(Ground("\"encoding\":\"base64\",\"compression\":\"zlib\",\"data\":\"AAAAAAAA\"")),
            "Level map 'level1.tmj': layer 'Ground' has damaged zlib data."),
        ["too little tile data"] = new(
            Tiny(Ground("\"data\":[1,2,3]")),
            "Level map 'level1.tmj': layer 'Ground' has 3 tiles of data but its size holds 4."),
        ["layer smaller than the map"] = new(
            Tiny("""[{"type":"tilelayer","name":"Ground","width":1,"height":2,"data":[1,2]}]"""),
            "Level map 'level1.tmj': layer 'Ground' is 1 by 2 tiles but the map is 2 by 2."),
        ["unknown layer type"] = new(
            Tiny("""[{"type":"chunks","name":"Ground"}]"""),
            "Level map 'level1.tmj': layer 'Ground', unknown layer type 'chunks'."),
        ["gid outside every tileset"] = new(
            Tiny(Ground("\"data\":[1,0,57,0]")),
            "Level map 'level1.tmj': layer 'Ground' has tile 57 at column 0, row 1, which no tileset holds."),
        ["tile object outside every tileset"] = new(
            Tiny(Objects("""{"id":3,"gid":40,"x":0,"y":16,"width":16,"height":16}""")),
            "Level map 'level1.tmj', object 3: tile 40 is in no tileset."),
        ["wrong property type asked for"] = new(
            Tiny(Objects(Item(12, Property("currentHeat", "string", "\"hot\"")))),
            "Level map 'level1.tmj', object 12: property 'currentHeat' must be a float, not a string.",
            map => map.FindObject(12)!.Properties.GetFloat("currentHeat")),
        ["value unlike its declared type"] = new(
            Tiny(Objects(Item(12, Property("currentHeat", "float", "\"hot\"")))),
            "Level map 'level1.tmj', object 12: property 'currentHeat' is marked float but holds text."),
        ["int read as an object reference"] = new(
            Tiny(Objects(Item(7, Property("door", "int", "5")))),
            "Level map 'level1.tmj', object 7: property 'door' must be an object reference, not an int.",
            map => map.FindObject(7)!.Properties.RequireObjectId("door")),
        ["unset reference that is required"] = new(
            Tiny(Objects(Item(7, Property("door", "object", "0")))),
            "Level map 'level1.tmj', object 7: property 'door' does not refer to any object.",
            map => map.FindObject(7)!.Properties.RequireObjectId("door")),
        ["layer property of the wrong type"] = new(
            Tiny("""[{"type":"objectgroup","name":"Fires","objects":[],"properties":[{"name":"lit","value":"yes"}]}]"""),
            "Level map 'level1.tmj': layer 'Fires', property 'lit' must be a bool, not a string.",
            map => map.Layers[0].Properties.GetBool("lit")),
        ["tile property of the wrong type"] = new(
            Tiny(tilesets: """[{"firstgid":1,"name":"terrain","tilewidth":16,"tileheight":16,"tilecount":4,"tiles":[{"id":2,"properties":[{"name":"solid","type":"bool","value":true}]}]}]"""),
            "Level map 'level1.tmj': tileset 'terrain', tile 2, property 'solid' must be an int, not a bool.",
            map => map.Tilesets[0].TileProperties(2).GetInt("solid")),
        ["required property missing"] = new(
            Tiny(),
            "Level map 'level1.tmj': property 'spawn' is missing.",
            map => map.Properties.RequireString("spawn")),
        ["malformed color"] = new(
            Tiny(Objects(Item(2, Property("tint", "color", "\"#12345\"")))),
            "Level map 'level1.tmj', object 2: property 'tint' holds '#12345', which is not a color like #RRGGBB or #AARRGGBB."),
        ["class property"] = new(
            Tiny(Objects(Item(2, Property("loot", "class", "{}")))),
            "Level map 'level1.tmj', object 2: property 'loot' is a class property, which levels do not use."),
        ["property listed twice"] = new(
            Tiny(Objects(Item(2, Property("hp", "int", "1") + "," + Property("hp", "int", "2")))),
            "Level map 'level1.tmj', object 2: property 'hp' appears twice."),
        ["reference to a missing object"] = new(
            Tiny(Objects(Item(7, Property("door", "object", "99")))),
            "Level map 'x.tmj', object 7: property 'door' refers to object 99, which does not exist.",
            MapName: "x.tmj"),
        ["map property referring to a missing object"] = new(
            Tiny(extra: ",\"properties\":[" + Property("boss", "object", "5") + "]"),
            "Level map 'level1.tmj': property 'boss' refers to object 5, which does not exist."),
        ["duplicate object id"] = new(
            Tiny("[" + Objects(Item(4, ""))[1..^1] + "," + Objects(Item(4, ""))[1..^1].Replace("Actors", "Fires") + "]"),
            "Level map 'level1.tmj', object 4: another object has the same id."),
        ["object without an id"] = new(
            Tiny(Objects("""{"x":0,"y":0}""")),
            "Level map 'level1.tmj': an object in layer 'Actors' has no valid id."),
        ["object from a template"] = new(
            Tiny(Objects("""{"id":3,"template":"crate.tx","x":0,"y":0}""")),
            "Level map 'level1.tmj', object 3: it is placed from a template, which levels cannot use; detach it in the editor."),
        ["polygon with two points"] = new(
            Tiny(Objects("""{"id":3,"x":0,"y":0,"polygon":[{"x":0,"y":0},{"x":1,"y":1}]}""")),
            "Level map 'level1.tmj', object 3: the polygon has 2 points but needs at least 3."),
        ["infinite map"] = new(
            Tiny().Replace("\"infinite\":false", "\"infinite\":true"),
            "Level map 'level1.tmj': the map is infinite, but levels must have a fixed size."),
        ["isometric map"] = new(
            Tiny().Replace("\"orthogonal\"", "\"isometric\""),
            "Level map 'level1.tmj': the map is isometric, but levels must be orthogonal."),
        ["map too large"] = new(
            Tiny().Replace("\"width\":2,\"height\":2", "\"width\":2000,\"height\":1000"),
            "Level map 'level1.tmj': the map is 2000 by 1000 tiles, more than 1000000 in all."),
        ["size given as text"] = new(
            Tiny().Replace("\"width\":2", "\"width\":\"2\""),
            "Level map 'level1.tmj': field 'width' must be a whole number."),
        ["map that is not an object"] = new(
            "[1, 2]",
            "Level map 'level1.tmj': the map must be a JSON object."),
        ["invalid JSON"] = new(
            "{\n  \"width\": 2,\n  \"height\": ,\n  \"tilewidth\": 16\n}",
            "Level map 'level1.tmj': not valid JSON (line 3)."),
        ["missing file"] = new(
            null,
            "Level map 'level9.tmj': the file cannot be read (no such file).",
            MapName: "level9.tmj"),
        ["file over 8 MiB"] = new(
            new string(' ', 8 * 1024 * 1024) + Tiny(),
            "Level map 'level1.tmj': the file cannot be read (larger than 8 MiB)."),
        ["tileset path escaping the folder"] = new(
            Tiny(tilesets: """[{"firstgid":1,"source":"../secret.tsj"}]"""),
            "Level map 'level1.tmj': tileset '../secret.tsj' points outside the level's folder.",
            Files: [("../secret.tsj", TERRAIN_TILESET)]),
        ["absolute tileset path"] = new(
            Tiny(tilesets: """[{"firstgid":1,"source":"/etc/terrain.tsj"}]"""),
            "Level map 'level1.tmj': tileset '/etc/terrain.tsj' points outside the level's folder."),
        ["tileset image escaping the folder"] = new(
            Tiny(tilesets: """[{"firstgid":1,"name":"terrain","tilewidth":16,"tileheight":16,"tilecount":4,"image":"../art/terrain.png"}]"""),
            "Level map 'level1.tmj': tileset 'terrain', image '../art/terrain.png' points outside the level's folder."),
        ["file property escaping the folder"] = new(
            Tiny(extra: ",\"properties\":[" + Property("music", "file", "\"../../secrets.txt\"") + "]"),
            "Level map 'level1.tmj': property 'music' names '../../secrets.txt', which points outside the level's folder."),
        ["missing tileset file"] = new(
            Tiny(tilesets: """[{"firstgid":1,"source":"terrain.tsj"}]"""),
            "Level map 'level1.tmj': tileset 'terrain.tsj' cannot be read (no such file)."),
        ["tileset file not JSON"] = new(
            Tiny(tilesets: """[{"firstgid":1,"source":"terrain.tsj"}]"""),
            "Level map 'level1.tmj': tileset 'terrain.tsj' is not valid JSON (line 2).",
            Files: [("terrain.tsj", "{\n\"name\": terrain}")]),
        ["tileset saved as XML"] = new(
            Tiny(tilesets: """[{"firstgid":1,"source":"terrain.tsx"}]"""),
            "Level map 'level1.tmj': tileset 'terrain.tsx' must be saved in JSON format (.tsj)."),
        ["half a surrogate pair in a field"] = new(
            Tiny(Objects("""{"id":3,"name":"door \ud800","x":0,"y":0}""")),
            "Level map 'level1.tmj', object 3: field 'name' holds a broken character (half of a \\u surrogate pair)."),
        ["half a surrogate pair in a property"] = new(
            Tiny(Objects(Item(2, Property("label", "string", "\"\\udc00\"")))),
            "Level map 'level1.tmj', object 2: property 'label' holds a broken character (half of a \\u surrogate pair)."),
        ["half a surrogate pair in tile data"] = new(
            Tiny(Ground("\"encoding\":\"base64\",\"data\":\"AAAA\\ud800\"")),
            "Level map 'level1.tmj': layer 'Ground' data holds a broken character (half of a \\u surrogate pair)."),
        ["pixel size past what floats count"] = new(
            Tiny().Replace("\"height\":2,\"tilewidth\":16", "\"height\":2,\"tilewidth\":33554432"),
            "Level map 'level1.tmj': the map is 67108864 by 32 pixels, more than 16777216 across."),
        ["object placed far away"] = new(
            Tiny(Objects("""{"id":3,"x":1e30,"y":0}""")),
            "Level map 'level1.tmj', object 3: field 'x' is 1E+30 pixels, beyond the 16777216 a map can measure."),
        ["layer offset carrying an object far away"] = new(
            Tiny("""[{"type":"objectgroup","name":"Actors","offsety":16777000,"objects":[{"id":3,"x":0,"y":1000}]}]"""),
            "Level map 'level1.tmj', object 3: field 'y' puts the object 16778000 pixels away, beyond the 16777216 a map can measure."),
        ["more objects than a map may hold"] = new(
            Tiny(Objects(string.Join(",", Enumerable.Range(1, MapBudget.MAX_OBJECTS + 1).Select(id => $$"""{"id":{{id}}}""")))),
            $"Level map 'level1.tmj': the map holds more than {MapBudget.MAX_OBJECTS} objects."),
        ["overlapping tilesets"] = new(
            Tiny(tilesets: """
                [{"firstgid":1,"name":"walls","tilewidth":16,"tileheight":16,"tilecount":4},
                 {"firstgid":3,"name":"props","tilewidth":16,"tileheight":16,"tilecount":4}]
                """),
            "Level map 'level1.tmj': tilesets 'walls' and 'props' share tile ids."),
    };

    /// <summary>
    /// Only the names go to xUnit, since a case may hold a delegate, which cannot be serialized;
    /// plain strings let each case be listed and run by itself. The property builds its data when
    /// asked, so a new entry in the table becomes a test without further work.
    /// </summary>
    public static TheoryData<string> CaseNames => new(cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void ReadingTheBrokenMapFailsWithThisMessage(string caseName)
    {
        // A case gives the map text, the expected message, and if needed an action to run on the
        // map, another file name and extra files.
        Broken broken = cases[caseName];
        using var folder = new LevelFolder();
        // This file is never read. Writing it makes the Levels folder exist even for the case that
        // has no map, and the path returned tells where that folder is.
        string levels = folder.Write("Levels/placeholder", "");
        foreach (var (name, text) in broken.Files ?? [])
        {
            // A name may climb out of the folder: "../secret.tsj" lands beside Levels. The file
            // therefore really exists, and the refusal cannot be mistaken for a file that was not
            // found.
            folder.Write(Path.Combine("Levels", name), text);
        }
        // A null map means that the file is left unwritten, so the reader meets a path with
        // nothing there.
        if (broken.Map is not null)
        {
            folder.Write(Path.Combine("Levels", broken.MapName), broken.Map);
        }

        // Reading and using the map share one delegate because a fault may surface in either. A
        // string property is legal in itself, for example, and fails only when it is asked for as
        // a float. Assert.Throws accepts exactly this exception type, so any other exception that
        // leaks out of the reader fails the case.
        var error = Assert.Throws<MapFormatException>(() =>
        {
            // The reader is given a full path, yet the expected messages name only the file, so no
            // folder of the machine may appear in them.
            TiledMap map = MapReader.Read(Path.Combine(Path.GetDirectoryName(levels)!, broken.MapName));
            // Use is null where reading alone must fail. If such a map were read without
            // complaint, nothing would be thrown here and the case would fail.
            broken.Use?.Invoke(map);
        });

        // The whole text is compared, punctuation included, so rewording a message in the reader
        // means changing its entry in the table as well.
        Assert.Equal(broken.Expected, error.Message);
    }

    [Fact]
    public void TheExceptionCarriesItsPartsSeparately()
    {
        // Door 99 is absent because the map's only object is 7. The text is parsed directly, so
        // the map name comes from the argument and not from a path.
        string json = Tiny(Objects(Item(7, Property("door", "object", "99"))));

        var error = Assert.Throws<MapFormatException>(() => MapReader.Parse(json, MAP));

        // Problem holds the bare sentence, without the "Level map" opening, the object number or
        // the closing full stop; those are added when the full message is made. A caller can thus
        // show or sort by the parts without taking the message apart.
        Assert.Equal((MAP, 7, "property 'door' refers to object 99, which does not exist"), (error.MapName, error.ObjectId, error.Problem));
    }

    [Fact]
    public void ParsingTextAloneRefusesExternalTilesets()
    {
        string json = Tiny(tilesets: """[{"firstgid":1,"source":"terrain.tsj"}]""");

        // No tileset reader is passed, so a map that points to a separate tileset file must be
        // refused with a reason of its own, different from that for a file that is missing.
        var error = Assert.Throws<MapFormatException>(() => MapReader.Parse(json, MAP));

        Assert.Equal("Level map 'level1.tmj': tileset 'terrain.tsj' is in a file of its own, and this map was not read from a folder.", error.Message);
    }

    [Fact]
    public void ATilesetReaderThatFailsIsReportedAsAnUnreadableTileset()
    {
        string json = Tiny(tilesets: """[{"firstgid":1,"source":"terrain.tsj"}]""");

        // The third argument is what fetches the text of an external tileset. This one ignores the
        // name it is given and throws, standing for a file the system will not open. The reader
        // must catch that and report it as a map fault, with "access denied" as the cause.
        var error = Assert.Throws<MapFormatException>(() =>
            MapReader.Parse(json, MAP, _ => throw new UnauthorizedAccessException()));

        Assert.Equal("Level map 'level1.tmj': tileset 'terrain.tsj' cannot be read (access denied).", error.Message);
    }

    /// <summary>
    /// The properties are pasted between the brackets as they come: an empty string gives an object
    /// with an empty list, and several properties must be joined with commas by the caller. Under
    /// the double dollar sign only doubled braces are filled in; single ones are plain JSON.
    /// </summary>
    private static string Item(int id, string properties) =>
        $$"""{"id":{{id}},"x":0,"y":0,"properties":[{{properties}}]}""";

    /// <summary>
    /// The value is raw JSON, so text must bring its own quotes: "\"hot\"" becomes a JSON string,
    /// while "5" becomes a number. This lets a case give a value that does not match its declared
    /// type, such as a float property holding text.
    /// </summary>
    private static string Property(string name, string type, string value) =>
        $$"""{"name":"{{name}}","type":"{{type}}","value":{{value}}}""";

    /// <param name="Files">Other files, relative to the Levels folder, written before the map.</param>
    private sealed record Broken(
        string? Map, string Expected, Action<TiledMap>? Use = null, string MapName = MAP, (string Name, string Text)[]? Files = null);
}
