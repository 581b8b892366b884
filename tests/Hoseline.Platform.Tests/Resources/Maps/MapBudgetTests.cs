using Hoseline.Platform.Resources.Maps;
using static Hoseline.Platform.Tests.Resources.Maps.SampleLevel;

namespace Hoseline.Platform.Tests.Resources.Maps;

/// <summary>A map small enough to be read cannot ask for more than its budget, however its layers are packed.</summary>
public sealed class MapBudgetTests
{
    private const int SIDE = 1000;

    /// <summary>Packed, a layer of a million empty cells is a few kilobytes of text; unpacked, four megabytes.</summary>
    private static readonly string EMPTY_PACKED_LAYER = Base64Of(new uint[SIDE * SIDE], "zlib");

    [Fact]
    public void ManyPackedLayersAreRefusedAtTheBudgetBeforeTheyAreUnpacked()
    {
        string map = Square(1400);
        Assert.True(map.Length < 8 * 1024 * 1024, "the test map must be small enough to be read");

        long before = GC.GetAllocatedBytesForCurrentThread();
        var error = Assert.Throws<MapFormatException>(() => MapReader.Parse(map, "level1.tmj"));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal($"Level map 'level1.tmj': the map's tile layers hold more than {MapBudget.MAX_CELLS} cells in all.", error.Message);
        // Four layers unpacked, and the text: not the gigabytes the layers would unpack to.
        Assert.True(allocated < 256L * 1024 * 1024, $"{allocated / (1024 * 1024)} MiB allocated");
    }

    [Fact]
    public void LayersUpToTheBudgetStillRead()
    {
        TiledMap map = MapReader.Parse(Square((int)(MapBudget.MAX_CELLS / (SIDE * SIDE))), "level1.tmj");

        Assert.Equal(4, map.TileLayers.Count);
        Assert.All(map.TileLayers, layer => Assert.Equal(SIDE * SIDE, layer.Gids.Count));
    }

    private static string Square(int layers) => $$"""
        {"orientation":"orthogonal","infinite":false,"width":{{SIDE}},"height":{{SIDE}},"tilewidth":16,"tileheight":16,
         "tilesets":{{TINY_TILESETS}},
         "layers":[{{string.Join(",", Enumerable.Range(0, layers).Select(i =>
            $$"""{"type":"tilelayer","name":"L{{i}}","width":{{SIDE}},"height":{{SIDE}},"encoding":"base64","compression":"zlib","data":"{{EMPTY_PACKED_LAYER}}"}"""))}}]}
        """;
}
