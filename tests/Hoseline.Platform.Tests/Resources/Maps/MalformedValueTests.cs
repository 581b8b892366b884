/*
 * Feeds damaged JSON to `MapReader.Parse` and checks how it fails. `PathsOf` lists the places in a
 * document as slash-separated paths, and `Replace` follows such a path to put one odd value there.
 * The map and the tileset take turns at being damaged while the other stays whole. A separate test
 * checks that packed data larger than its layer is refused.
 */
using System.Text.Json.Nodes;
using Hoseline.Platform.Resources.Maps;

namespace Hoseline.Platform.Tests.Resources.Maps;

/// <summary>
/// Swaps each value of the sample level, one at a time, for something out of place: the reader
/// may accept the result or refuse it with a MapFormatException, but must never throw anything else.
/// </summary>
public sealed class MalformedValueTests
{
    /// <summary>
    /// Kept as JSON text and parsed for each use, since a `JsonNode` can have only one parent.
    /// 4294967296 is one more than a `uint` holds, and 1e39 is beyond the range of `float`.
    /// </summary>
    private static readonly string[] oddValues =
        ["\"x\"", "\"\"", "-1", "0", "2.5", "4294967296", "1e39", "true", "null", "[]", "{}", "[{}]"];

    [Theory]
    [InlineData("map")]
    [InlineData("tileset")]
    public void NoOddValueAnywhereCrashesTheReader(string file)
    {
        string original = file == "map" ? SampleLevel.Map() : SampleLevel.TERRAIN_TILESET;
        var failures = new List<string>();

        // `PathsOf` walks its own parsed copy lazily, so the replacements below cannot disturb the
        // walk.
        foreach (string path in PathsOf(JsonNode.Parse(original)!, ""))
        {
            foreach (string odd in oddValues)
            {
                // A fresh copy for each value keeps earlier damage out, so a failure points to one
                // path and one value.
                JsonNode root = JsonNode.Parse(original)!;
                Replace(root, path, JsonNode.Parse(odd));
                string map = file == "map" ? root.ToJsonString() : SampleLevel.Map();
                string tileset = file == "map" ? SampleLevel.TERRAIN_TILESET : root.ToJsonString();
                try
                {
                    MapReader.Parse(map, "level1.tmj", _ => tileset);
                }
                catch (MapFormatException)
                {
                    // A clean refusal is as good as an acceptance here.
                }
                catch (Exception e)
                {
                    // Collected rather than thrown, so one run reports all the failing
                    // combinations.
                    failures.Add($"{path} = {odd}: {e.GetType().Name}: {e.Message}");
                }
            }
        }

        Assert.Empty(failures);
    }

    [Fact]
    public void DecodedLayerDataCannotOutgrowTheLayer()
    {
        // A million zero cells are 4,000,000 bytes unpacked but pack down to little text, while
        // the layer has room for 4 cells.
        var cells = new uint[1_000_000];
        string data = SampleLevel.Base64Of(cells, "zlib");
        string json = SampleLevel.Tiny(SampleLevel.Ground($"\"encoding\":\"base64\",\"compression\":\"zlib\",\"data\":\"{data}\""));

        var error = Assert.Throws<MapFormatException>(() => MapReader.Parse(json, "level1.tmj"));

        Assert.Equal("Level map 'level1.tmj': layer 'Ground' has more tiles of data than its size holds (4).", error.Message);
    }

    /// <summary>
    /// Yields a container before its contents, so whole objects and arrays get replaced too:
    /// `{"a":[1,2]}` gives `/a`, `/a/0`, `/a/1`. A null child is listed but has nothing to descend
    /// into.
    /// </summary>
    private static IEnumerable<string> PathsOf(JsonNode node, string path)
    {
        IEnumerable<(string Key, JsonNode? Child)> children = node switch
        {
            JsonObject item => item.Select(pair => (pair.Key, pair.Value)),
            JsonArray list => list.Select((child, index) => (index.ToString(), child)),
            _ => [],
        };
        foreach (var (key, child) in children)
        {
            string childPath = path + "/" + key;
            yield return childPath;
            if (child is not null)
            {
                foreach (string deeper in PathsOf(child, childPath))
                {
                    yield return deeper;
                }
            }
        }
    }

    private static void Replace(JsonNode root, string path, JsonNode? value)
    {
        // `/layers/0/name` becomes `layers`, `0`, `name`: all but the last key lead to the parent,
        // and the last is assigned. A property name containing a slash would be split wrongly.
        string[] keys = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        JsonNode parent = root;
        foreach (string key in keys[..^1])
        {
            parent = parent is JsonArray list ? list[int.Parse(key)]! : parent[key]!;
        }
        if (parent is JsonArray array)
        {
            array[int.Parse(keys[^1])] = value;
        }
        else
        {
            parent[keys[^1]] = value;
        }
    }
}
