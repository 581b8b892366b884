using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.Json.Nodes;

namespace Hoseline.Game.Tests.Levels.Fuzz;

/// <summary>
/// Damages a map's JSON the way a careless editor, a broken disk or a hostile player might: cut
/// short, values of the wrong kind, huge and negative numbers, members gone, deep nesting, odd
/// strings, lists blown up, tile data re-encoded. The same seed always gives the same damage.
/// </summary>
internal sealed class MapMutator
{
    // Text that JSON writers refuse to produce, put in after writing in place of these markers.
    private const string LONE_SURROGATE = "__lone_surrogate__";
    private const string CONTROL_CHARACTER = "__control_character__";

    private static readonly double[] ODD_NUMBERS =
    [
        0, -1, 1, -0.5, 0.5, 1e-45, 1e-30, int.MaxValue, int.MinValue, (double)int.MaxValue + 1, uint.MaxValue,
        33554432, 65536, 1e9, -1e9, 1e20, 1e38, 3.5e38, 1e308, -1e308, 268435456, 536870912, 0x80000001,
    ];

    private static readonly string[] ODD_STRINGS =
    [
        "", " ", "x", LONE_SURROGATE, $"a{LONE_SURROGATE}b", CONTROL_CHARACTER, "../tiles.tsj", "../../etc/passwd", "/dev/zero",
        "C:\\windows", "tiles.tsj", "tiles.png", "missing.tsj", "Fire", "Victim", "Player", "Checkpoint", "Exit", "DeathZone",
        "Decoration", "Instruction", "Key", "Ground", "Ledges", "tilelayer", "objectgroup", "group", "imagelayer", "base64",
        "zlib", "gzip", "zstd", "csv", "int", "float", "bool", "color", "file", "object", "class", "#zzzzzz", "#ff00ff",
        "Large", "Small", "😀🔥", "\u0301\u0301", new string('w', 5000),
    ];

    private readonly Random random;
    private int nextId = 100_000;

    public MapMutator(int seed) => random = new Random(seed);

    /// <summary>One to three kinds of damage on the text of a map or tileset.</summary>
    public string Mutate(string json)
    {
        if (random.Next(12) == 0) return Truncate(json);
        JsonNode root = JsonNode.Parse(json)!;
        int rounds = 1 + random.Next(3);
        for (int i = 0; i < rounds; i++) root = MutateOnce(root);
        string text = root.ToJsonString();
        text = text.Replace(LONE_SURROGATE, "\\ud800", StringComparison.Ordinal)
            .Replace(CONTROL_CHARACTER, "\\u0000", StringComparison.Ordinal);
        return random.Next(20) == 0 ? Truncate(text) : text;
    }

    private string Truncate(string json) => json[..random.Next(json.Length)];

    private JsonNode MutateOnce(JsonNode root)
    {
        if (random.Next(8) == 0 && ReEncodeLayer(root)) return root;
        if (random.Next(16) == 0 && Resize(root)) return root;
        if (random.Next(24) == 0 && RepeatLayer(root)) return root;
        List<JsonNode?> nodes = Collect(root);
        int index = random.Next(nodes.Count);
        JsonNode? target = nodes[index];
        JsonNode? replacement = random.Next(7) switch
        {
            0 => WrongKind(),
            1 => JsonValue.Create(ODD_NUMBERS[random.Next(ODD_NUMBERS.Length)]),
            2 => JsonValue.Create(ODD_STRINGS[random.Next(ODD_STRINGS.Length)]),
            3 => Nest(target),
            4 => Grow(target),
            5 => Remove(target),
            _ => Borrow(nodes),
        };
        if (target is null || target == root) return replacement is JsonObject whole ? whole : root;
        if (replacement == target) return root;
        Replace(target, replacement);
        return root;
    }

    /// <summary>Every node, with those inside tile data less likely, so the damage lands on structure as often as on cells.</summary>
    private List<JsonNode?> Collect(JsonNode root)
    {
        var all = new List<JsonNode?>();
        void Walk(JsonNode? node, bool inData)
        {
            if (!inData || random.Next(64) == 0) all.Add(node);
            switch (node)
            {
                case JsonObject obj:
                    foreach (var (name, child) in obj) Walk(child, inData || name == "data");
                    break;
                case JsonArray array:
                    foreach (JsonNode? child in array) Walk(child, inData);
                    break;
            }
        }
        Walk(root, false);
        return all;
    }

    private JsonNode? WrongKind() => random.Next(6) switch
    {
        0 => JsonValue.Create("text"),
        1 => JsonValue.Create(7),
        2 => JsonValue.Create(true),
        3 => null,
        4 => new JsonArray(),
        _ => new JsonObject(),
    };

    private JsonNode Nest(JsonNode? target)
    {
        JsonNode? inner = target?.DeepClone();
        int depth = 1 + random.Next(random.Next(2) == 0 ? 4 : 200);
        for (int i = 0; i < depth; i++) inner = random.Next(2) == 0 ? new JsonArray(inner) : new JsonObject { ["v"] = inner };
        return inner!;
    }

    /// <summary>A list whose items are repeated many times over; anything else is left as it is.</summary>
    private JsonNode? Grow(JsonNode? target)
    {
        if (target is not JsonArray { Count: > 0 } list) return target;
        int times = random.Next(2) == 0 ? 2 + random.Next(8) : 100 + random.Next(900);
        var grown = new JsonArray();
        for (int t = 0; t < times; t++)
        {
            foreach (JsonNode? item in list)
            {
                JsonNode? copy = item?.DeepClone();
                // Copies of objects get ids of their own, or the map fails on the first copy.
                if (t > 0 && copy is JsonObject { } obj && obj.ContainsKey("id")) obj["id"] = nextId++;
                grown.Add(copy);
            }
        }
        return grown;
    }

    /// <summary>Drops a member of an object or an item of a list; the target itself stays.</summary>
    private JsonNode? Remove(JsonNode? target)
    {
        switch (target)
        {
            case JsonObject { Count: > 0 } obj:
                obj.Remove(obj.ElementAt(random.Next(obj.Count)).Key);
                break;
            case JsonArray { Count: > 0 } array:
                array.RemoveAt(random.Next(array.Count));
                break;
        }
        return target;
    }

    private JsonNode? Borrow(List<JsonNode?> nodes) => nodes[random.Next(nodes.Count)]?.DeepClone();

    private static void Replace(JsonNode target, JsonNode? replacement)
    {
        switch (target.Parent)
        {
            case JsonObject obj:
                obj[target.GetPropertyName()] = replacement;
                break;
            case JsonArray array:
                array[target.GetElementIndex()] = replacement;
                break;
        }
    }

    /// <summary>Gives the map and every tile layer a new size, the cells filled with a pattern of tiles and packed.</summary>
    private bool Resize(JsonNode root)
    {
        if (root is not JsonObject map || root["layers"] is not JsonArray layers) return false;
        // Mostly small; now and then past the largest map the reader takes.
        bool huge = random.Next(6) == 0;
        int width = huge ? 1000 + random.Next(2000) : 1 + random.Next(160);
        int height = huge ? 1000 + random.Next(1000) : 1 + random.Next(40);
        map["width"] = width;
        map["height"] = height;
        foreach (JsonObject layer in layers.OfType<JsonObject>().Where(l => l["data"] is not null))
        {
            layer["width"] = width;
            layer["height"] = height;
            var cells = new uint[width * height];
            int kinds = 1 + random.Next(9);
            for (int i = 0; i < cells.Length; i++) cells[i] = (uint)((i * 7 + i / width) % kinds);
            Pack(layer, cells, "zlib");
        }
        return true;
    }

    /// <summary>Repeats one tile layer many times over, packed small as a hostile map would.</summary>
    private bool RepeatLayer(JsonNode root)
    {
        if (root["layers"] is not JsonArray layers) return false;
        JsonObject? layer = layers.OfType<JsonObject>().FirstOrDefault(l => l["data"] is JsonArray);
        if (layer is null) return false;
        var cells = ((JsonArray)layer["data"]!).Select(c => c is JsonValue v && v.TryGetValue(out uint g) ? g : 0u).ToArray();
        var copy = (JsonObject)layer.DeepClone();
        copy["name"] = "Copy";
        Pack(copy, cells, "zlib");
        int times = 10 + random.Next(2000);
        for (int i = 0; i < times; i++) layers.Add(copy.DeepClone());
        return true;
    }

    private void Pack(JsonObject layer, uint[] cells, string compression)
    {
        var bytes = new byte[cells.Length * 4];
        for (int i = 0; i < cells.Length; i++) BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(i * 4), cells[i]);
        if (compression.Length > 0)
        {
            using var packed = new MemoryStream();
            using (Stream writer = compression == "zlib" ? new ZLibStream(packed, CompressionLevel.Fastest) : new GZipStream(packed, CompressionLevel.Fastest))
            {
                writer.Write(bytes);
            }
            bytes = packed.ToArray();
        }
        if (random.Next(4) == 0) bytes = bytes[..random.Next(bytes.Length + 1)];
        layer["encoding"] = "base64";
        if (compression.Length > 0) layer["compression"] = compression;
        else layer.Remove("compression");
        layer["data"] = Convert.ToBase64String(bytes);
    }

    /// <summary>Writes one tile layer's cells as base64, raw or compressed, the way the editor can.</summary>
    private bool ReEncodeLayer(JsonNode root)
    {
        var layers = root["layers"] as JsonArray;
        List<JsonObject> tileLayers = layers?.OfType<JsonObject>().Where(l => l["data"] is JsonArray).ToList() ?? [];
        if (tileLayers.Count == 0) return false;
        JsonObject layer = tileLayers[random.Next(tileLayers.Count)];
        uint[] cells = ((JsonArray)layer["data"]!).Select(c => c is JsonValue v && v.TryGetValue(out uint g) ? g : 0u).ToArray();
        Pack(layer, cells, random.Next(3) switch { 0 => "", 1 => "zlib", _ => "gzip" });
        return true;
    }

}
