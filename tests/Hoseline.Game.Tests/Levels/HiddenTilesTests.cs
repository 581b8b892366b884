using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;

namespace Hoseline.Game.Tests.Levels;

/// <summary>A wall cell under an opaque tile of a layer drawn over it is never drawn; anything that lets it show keeps it.</summary>
public sealed class HiddenTilesTests
{
    private const int WIDTH = 12;
    private const int HEIGHT = 5;

    // The shipped tileset's gids: 1 floor (opaque), 3 brick (opaque), 5 platform and 6 slope (both with see-through parts), 8 wall (opaque).
    private const uint FLOOR = 1, BRICK = 3, PLATFORM = 5, SLOPE = 6, WALL = 8;

    public static TheoryData<string, uint, float, bool, bool> Covers => new()
    {
        // the probe's layer, its tile over the probed cell, its opacity, whether the map lists it before the wall, whether the wall cell is drawn
        { "Ledges", FLOOR, 1f, false, false },
        { "Ledges", BRICK, 1f, true, false },
        { "Foreground", FLOOR, 1f, false, false },
        { "Ledges", SLOPE, 1f, false, true },
        { "Ledges", PLATFORM, 1f, false, true },
        { "Ledges", FLOOR, 0.5f, false, true },
        // Scenery layers are drawn with the wall, in map order.
        { "Decor", FLOOR, 1f, false, false },
        { "Decor", FLOOR, 1f, true, true },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void AWallCellIsDrawnUnlessAnOpaqueTileDrawnOverItHidesIt(string layer, uint tile, float opacity, bool beforeWall, bool drawn)
    {
        // A wall over the whole map, a floor along the bottom row, and a probe over column 6 of the row above.
        using var level = new LevelFixture(Map(layer, tile, opacity, beforeWall));

        List<int> columns = WallColumns(level, row: 1);

        Assert.Equal(drawn, columns.Contains(6));
        Assert.Contains(5, columns);
        Assert.Empty(WallColumns(level, row: 0));
        Assert.Equal(WIDTH, WallColumns(level, row: 2).Count);
    }

    /// <summary>The columns of one row (from the bottom) that the wall layer's tiled runs cover.</summary>
    private static List<int> WallColumns(LevelFixture level, int row)
    {
        var columns = new List<int>();
        GameObject wall = level.Named("Wall");
        for (int i = 0; i < wall.Transform.ChildCount; i++)
        {
            SpriteRenderer run = wall.Transform.GetChild(i).GameObject.RequireComponent<SpriteRenderer>();
            WorldRect box = run.Bounds;
            if (MathF.Abs(box.Min.Y - row) > 1e-3f) continue;
            for (int column = (int)MathF.Round(box.Min.X); column < (int)MathF.Round(box.Max.X); column++) columns.Add(column);
        }
        return columns;
    }

    private static string Map(string layer, uint tile, float opacity, bool beforeWall)
    {
        uint[] wall = Enumerable.Repeat(WALL, WIDTH * HEIGHT).ToArray();
        var floor = new uint[WIDTH * HEIGHT];
        var over = new uint[WIDTH * HEIGHT];
        for (int x = 0; x < WIDTH; x++) floor[(HEIGHT - 1) * WIDTH + x] = FLOOR;
        over[(HEIGHT - 2) * WIDTH + 6] = tile;
        string tiles = string.Join(",", new[] { (0, "tile_floor", "box"), (2, "tile_brick", "box"), (4, "tile_platform", "platform"), (5, "tile_slope_up", "slope_up"), (7, "tile_wall_bg", "none") }
            .Select(t => $$"""{"id":{{t.Item1}},"properties":[{"name":"sprite","type":"string","value":"{{t.Item2}}"},{"name":"shape","type":"string","value":"{{t.Item3}}"}]}"""));
        string Layer(int id, string name, uint[] data, float alpha) =>
            $$"""{"id":{{id}},"name":"{{name}}","type":"tilelayer","width":{{WIDTH}},"height":{{HEIGHT}},"x":0,"y":0,"opacity":{{alpha.ToString(System.Globalization.CultureInfo.InvariantCulture)}},"visible":true,"data":[{{string.Join(",", data)}}]}""";
        string probe = Layer(3, layer, over, opacity);
        string layers = string.Join(",", beforeWall ? [probe, Layer(1, "Wall", wall, 1f)] : new[] { Layer(1, "Wall", wall, 1f), probe });
        layers += "," + Layer(2, "Ground", floor, 1f);
        string objects = $$"""
            {"id":10,"name":"","type":"Checkpoint","x":64,"y":{{(HEIGHT - 3) * 64}},"width":64,"height":128,"rotation":0,"visible":true},
            {"id":11,"name":"","type":"Player","x":128,"y":{{(HEIGHT - 1) * 64}},"width":0,"height":0,"rotation":0,"visible":true,"point":true},
            {"id":12,"name":"","type":"Exit","x":{{(WIDTH - 3) * 64}},"y":{{(HEIGHT - 3) * 64}},"width":64,"height":128,"rotation":0,"visible":true}
            """;
        return $$"""
            {"width":{{WIDTH}},"height":{{HEIGHT}},"tilewidth":64,"tileheight":64,"orientation":"orthogonal","renderorder":"right-down","infinite":false,"type":"map",
             "tilesets":[{"firstgid":1,"name":"tiles","tilewidth":64,"tileheight":64,"tilecount":8,"columns":8,"image":"tiles.png","imagewidth":512,"imageheight":64,"tiles":[{{tiles}}]}],
             "layers":[{{layers}},{"id":9,"name":"Objects","type":"objectgroup","x":0,"y":0,"opacity":1,"visible":true,"objects":[{{objects}}]}]}
            """;
    }
}
