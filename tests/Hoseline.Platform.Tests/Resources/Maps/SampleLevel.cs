/*
 * Builds Tiled-style JSON maps as strings for the map reader's tests. Map gives one rich level,
 * and its Decor cells go through DecorData, which writes them either as a JSON number array or as
 * base64 text made by Base64Of and Compress. Tiny gives a small frame into which a test splices
 * raw JSON, usually a layers array from Objects or Ground, so that one field can be wrong while
 * the rest stays valid. The pieces are pasted in unchecked: Tiny's extra text follows a value
 * directly, so it must start with a comma. Cells run row by row from the top left.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Hoseline.Platform.Tests.Resources.Maps;

/// <summary>
/// A 3 by 2 level using every feature the reader handles, plus small builders for one-fault maps.
/// Gid 1..9 are the external "terrain" tileset, 10..13 the embedded "props" one.
/// </summary>
internal static class SampleLevel
{
    /// <summary>
    /// The three flags take the top bits of a 32-bit cell and are ORed onto the gid, so a reader
    /// has to mask them off before looking up a tile. FLIP_H | 4 is written as 2147483652, which is
    /// beyond int range, so cells have to be read as unsigned.
    /// </summary>
    public const uint FLIP_H = 0x80000000;
    public const uint FLIP_V = 0x40000000;
    public const uint FLIP_D = 0x20000000;

    /// <summary>The Decor layer's cells, with mirroring bits, as the editor would save them.</summary>
    public static readonly uint[] DecorCells = [0, 10, 0, 1 | FLIP_H | FLIP_V, 0, 2 | FLIP_D];

    /// <summary>
    /// Tile ids here count from 0 inside the tileset, while map cells hold gids. With the map's
    /// firstgid of 1, the tile with id 2 is gid 3, so the solid flag belongs to the first cell of
    /// the Ground layer's second row.
    /// </summary>
    public const string TERRAIN_TILESET = """
        {"type":"tileset","name":"terrain","tilewidth":16,"tileheight":16,"tilecount":9,"columns":3,
         "image":"terrain.png",
         "properties":[{"name":"material","type":"string","value":"brick"}],
         "tiles":[{"id":2,"properties":[{"name":"solid","type":"bool","value":true}]}]}
        """;

    /// <summary>The sample map with the Decor layer's data written in the given encoding.</summary>
    public static string Map(string decorEncoding = "csv", string decorCompression = "") => $$$"""
        {"type":"map","orientation":"orthogonal","renderorder":"right-down","infinite":false,
         "width":3,"height":2,"tilewidth":16,"tileheight":16,
         "properties":[
           {"name":"music","type":"file","value":"audio/fire.ogg"},
           {"name":"par","type":"int","value":90},
           {"name":"boss","type":"object","value":3}],
         "tilesets":[
           {"firstgid":10,"name":"props","tilewidth":16,"tileheight":32,"tilecount":4,"columns":4,"image":"props.png"},
           {"firstgid":1,"source":"terrain.tsj"}],
         "layers":[
           {"type":"tilelayer","id":1,"name":"Ground","width":3,"height":2,"x":0,"y":0,"opacity":1,"visible":true,
            "data":[0,1,2,3,{{{FLIP_H | 4}}},9],
            "properties":[{"name":"collides","type":"bool","value":true}]},
           {"type":"group","id":2,"name":"Fx","offsetx":8,"offsety":4,"visible":false,"opacity":0.5,"layers":[
             {"type":"tilelayer","id":3,"name":"Decor","width":3,"height":2,"offsetx":1,"opacity":0.5,
              {{{DecorData(decorEncoding, decorCompression)}}}},
             {"type":"objectgroup","id":4,"name":"Markers","objects":[
               {"id":5,"name":"camera","type":"","x":0,"y":0,"width":0,"height":0,"rotation":0,"visible":true,"point":true}]}]},
           {"type":"imagelayer","id":5,"name":"Backdrop","image":"sky.png"},
           {"type":"objectgroup","id":6,"name":"Actors","draworder":"topdown","objects":[
             {"id":1,"name":"door","type":"Door","x":16,"y":0,"width":16,"height":32,"rotation":0,"visible":true,
              "properties":[
                {"name":"heat","type":"float","value":0.75},
                {"name":"hits","type":"int","value":3},
                {"name":"locked","type":"bool","value":false},
                {"name":"label","type":"string","value":"Exit"},
                {"name":"tint","type":"color","value":"#80ff0000"},
                {"name":"glow","type":"color","value":"#00ff00"},
                {"name":"unset","type":"color","value":""},
                {"name":"target","type":"object","value":3},
                {"name":"nothing","type":"object","value":0}]},
             {"id":2,"name":"spawn","class":"Spawn","x":8,"y":24,"width":0,"height":0,"rotation":0,"visible":false,"point":true},
             {"id":3,"name":"smoke","type":"Smoke","x":32,"y":16,"width":0,"height":0,"rotation":15,"visible":true,
              "polygon":[{"x":0,"y":0},{"x":16,"y":0},{"x":8,"y":-8}]},
             {"id":4,"name":"crate","type":"Crate","gid":{{{FLIP_H | 11}}},"x":0,"y":32,"width":16,"height":32,"rotation":0,"visible":true},
             {"id":6,"name":"vent","type":"","x":0,"y":0,"width":8,"height":4,"rotation":0,"visible":true,"ellipse":true},
             {"id":7,"name":"rope","type":"","x":0,"y":0,"width":0,"height":0,"rotation":0,"visible":true,
              "polyline":[{"x":0,"y":0},{"x":4,"y":4}]},
             {"id":8,"name":"sign","type":"","x":0,"y":0,"width":40,"height":10,"rotation":0,"visible":true,
              "text":{"text":"EXIT","wrap":true}}]}],
         "nextlayerid":7,"nextobjectid":9,"tiledversion":"1.10.2","version":"1.10"}
        """;

    /// <summary>A 2 by 2 map with one inline 4-tile tileset (gids 1..4) and the given layers and extra fields.</summary>
    public static string Tiny(string layers = "[]", string extra = "", string tilesets = TINY_TILESETS) => $$"""
        {"orientation":"orthogonal","renderorder":"right-down","infinite":false,
         "width":2,"height":2,"tilewidth":16,"tileheight":16{{extra}},
         "tilesets":{{tilesets}},
         "layers":{{layers}}}
        """;

    /// <summary>
    /// The four tiles start at gid 1, so 5 is the lowest gid that belongs to no tileset in a Tiny
    /// map.
    /// </summary>
    public const string TINY_TILESETS = """[{"firstgid":1,"name":"terrain","tilewidth":16,"tileheight":16,"tilecount":4,"columns":2}]""";

    /// <summary>
    /// Wraps comma-separated object JSON in a one-layer array ready for Tiny's layers argument; an
    /// empty string gives a layer with no objects.
    /// </summary>
    public static string Objects(string objects) => $$"""[{"type":"objectgroup","name":"Actors","objects":[{{objects}}]}]""";

    /// <summary>
    /// The argument is one or more whole JSON fields, such as "data":[1,2,3,4]. It follows a comma,
    /// so an empty string would make the JSON malformed. The layer is 2 by 2, so four cells fit it
    /// and any other count is a mismatch.
    /// </summary>
    public static string Ground(string dataFields) => $$"""[{"type":"tilelayer","name":"Ground","width":2,"height":2,{{dataFields}}}]""";

    /// <summary>
    /// Packs the cells, compresses the packed bytes if asked, and encodes the result last, so a
    /// reader must undo the steps in the reverse order.
    /// </summary>
    public static string Base64Of(uint[] cells, string compression = "")
    {
        // Four bytes a cell: the six Decor cells make 24 bytes before compression.
        var bytes = new byte[cells.Length * 4];
        for (int i = 0; i < cells.Length; i++)
        {
            // The byte order is fixed rather than taken from the machine, so gid 10 becomes 0A 00
            // 00 00 everywhere.
            BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(i * 4), cells[i]);
        }
        return Convert.ToBase64String(Compress(bytes, compression));
    }

    /// <summary>
    /// The csv form has no encoding field and ignores the compression argument. Any other encoding
    /// name yields base64 and is labelled so.
    /// </summary>
    private static string DecorData(string encoding, string compression) => encoding == "csv"
        ? $"\"data\":[{string.Join(",", DecorCells)}]"
        : $"\"encoding\":\"base64\",\"compression\":\"{compression}\",\"data\":\"{Base64Of(DecorCells, compression)}\"";

    /// <summary>
    /// An empty name returns the same array untouched, "zlib" selects the zlib format, and any
    /// other name produces gzip bytes.
    /// </summary>
    private static byte[] Compress(byte[] bytes, string compression)
    {
        if (compression.Length == 0)
        {
            return bytes;
        }
        using var output = new MemoryStream();
        // The packer is disposed before the output is read, because the compressor writes its last
        // block and checksum on closing; reading earlier would give a truncated stream.
        using (Stream packer = compression == "zlib"
            ? new ZLibStream(output, CompressionLevel.Optimal)
            : new GZipStream(output, CompressionLevel.Optimal))
        {
            packer.Write(bytes);
        }
        // Disposing the packer has also closed the memory stream, but ToArray still works on a
        // closed one.
        return output.ToArray();
    }
}
