using System.Globalization;
using System.Text;

namespace Hoseline.Bench.Scaling;

/// <summary>
/// Level maps made to a size: a floor, the player's start and an exit, and N of one thing. Tiles
/// are 64 pixels; the shipped tileset beside the map gives them their looks and shapes.
/// </summary>
internal static class GeneratedMap
{
    private const int TILE = 64;
    private const int FLOOR = 1;
    private const int BRICK = 3;
    private const int CONCRETE = 4;
    private const int ROW_WIDTH = 1000;

    /// <summary>
    /// The kinds of map, each named as the benchmark prints it, with the sizes it is measured at. Maps
    /// of objects stop where the reader's object budget does: 100,000 fires and as many victims is
    /// eight times what a map may hold.
    /// </summary>
    public static readonly (string Name, int[] Sizes, Func<int, string> Write)[] KINDS =
    [
        ("tile_runs", [1_000, 10_000, 100_000], TileRuns),
        ("fires_victims", [1_000, 10_000], FiresAndVictims),
        ("stacked_victims", [1_000, 10_000], StackedVictims),
    ];

    /// <summary>A wall of scenery in rows of alternating bricks and concrete: every cell is a run of its own, N in all.</summary>
    public static string TileRuns(int runs)
    {
        int rows = (runs + ROW_WIDTH - 1) / ROW_WIDTH;
        int width = ROW_WIDTH;
        int height = rows + 4;
        var wall = new int[width * height];
        for (int i = 0; i < runs; i++)
        {
            int row = i / width;
            int column = i % width;
            wall[row * width + column] = (row + column) % 2 == 0 ? BRICK : CONCRETE;
        }
        return Map(width, height, wall, StartAndExit(width, height));
    }

    /// <summary>A long floor with N fires and N victims along it, one of each every two tiles.</summary>
    public static string FiresAndVictims(int count)
    {
        int width = 2 * count + 12;
        const int height = 6;
        var objects = StartAndExit(width, height);
        int id = objects.Count + 1;
        for (int i = 0; i < count; i++)
        {
            objects.Add(Point(id++, "Fire", 8 + 2 * i, height - 1));
            objects.Add(Point(id++, "Victim", 9 + 2 * i, height - 1));
        }
        return Map(width, height, new int[width * height], objects);
    }

    /// <summary>N victims on one spot where the player starts: every one of them touches the player at once.</summary>
    public static string StackedVictims(int count)
    {
        const int width = 40;
        const int height = 6;
        var objects = StartAndExit(width, height);
        int id = objects.Count + 1;
        for (int i = 0; i < count; i++) objects.Add(Point(id++, "Victim", 2, height - 1));
        return Map(width, height, new int[width * height], objects);
    }

    private static List<string> StartAndExit(int width, int height) =>
    [
        Box(1, "Checkpoint", 1, height - 3, 2, 2),
        Point(2, "Player", 2, height - 1),
        Box(3, "Exit", width - 3, height - 3, 2, 2),
    ];

    private static string Map(int width, int height, int[] scenery, List<string> objects)
    {
        var ground = new int[width * height];
        for (int column = 0; column < width; column++) ground[(height - 1) * width + column] = FLOOR;
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture,
            $$"""{"width":{{width}},"height":{{height}},"tilewidth":{{TILE}},"tileheight":{{TILE}},"orientation":"orthogonal","infinite":false,"tilesets":[{"firstgid":1,"source":"tiles.tsj"}],"layers":[""");
        Layer(text, 1, "Background", width, height, scenery);
        text.Append(',');
        Layer(text, 2, "Ground", width, height, ground);
        text.Append(""",{"id":3,"name":"Objects","type":"objectgroup","objects":[""");
        text.AppendJoin(',', objects);
        text.Append("]}]}");
        return text.ToString();
    }

    private static void Layer(StringBuilder text, int id, string name, int width, int height, int[] cells)
    {
        text.Append(CultureInfo.InvariantCulture, $$"""{"id":{{id}},"name":"{{name}}","type":"tilelayer","width":{{width}},"height":{{height}},"data":[""");
        text.AppendJoin(',', cells);
        text.Append("]}");
    }

    /// <summary>A point object on the top edge of tile row <paramref name="row"/> (rows count from the top).</summary>
    private static string Point(int id, string type, int column, int row) =>
        string.Create(CultureInfo.InvariantCulture, $$"""{"id":{{id}},"type":"{{type}}","x":{{column * TILE + TILE / 2}},"y":{{row * TILE}},"point":true}""");

    private static string Box(int id, string type, int column, int row, int width, int height) =>
        string.Create(CultureInfo.InvariantCulture, $$"""{"id":{{id}},"type":"{{type}}","x":{{column * TILE}},"y":{{row * TILE}},"width":{{width * TILE}},"height":{{height * TILE}}}""");
}
