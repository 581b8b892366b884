using System.Globalization;
using System.Text;

namespace Hoseline.Bench.Scaling;

/// <summary>
/// Level maps made to a size: a floor, a checkpoint at the player's start and an exit at the far
/// end, and N of one thing. Tiles are 64 pixels; the shipped tileset beside the map gives them
/// their looks and shapes.
/// </summary>
internal static class GeneratedMap
{
    public const string TILE_RUNS = "tile_runs";
    public const string FIRES_VICTIMS = "fires_victims";
    public const string STACKED_VICTIMS = "stacked_victims";

    /// <summary>The smallest N of every kind.</summary>
    public const int MIN_SIZE = 1;

    /// <summary>The largest N every kind holds: a map may hold 25,000 objects, and the wide room has two for each N.</summary>
    public const int MAX_SIZE = 12_000;

    /// <summary>Tiles between one fire and the next in the wide room.</summary>
    public const int PITCH = 3;

    /// <summary>Rows of the wide room: a ceiling, the room, its floor and a row of concrete under it.</summary>
    public const int ROOM_HEIGHT = 12;

    private const int TILE = 64;
    private const int ROW_WIDTH = 1000;
    private const int ROOM_LEAD = 6;
    private const int ROOM_TAIL = 6;

    // Global ids of the shipped tileset (first gid 1).
    private const int FLOOR = 1;
    private const int BRICK = 3;
    private const int CONCRETE = 4;
    private const int WALL_BACKGROUND = 8;

    /// <summary>
    /// The kinds of map, each named as the benchmark prints it, with the sizes it is measured at. Maps
    /// of objects stop where the reader's object budget does: 100,000 fires and as many victims is
    /// eight times what a map may hold.
    /// </summary>
    public static readonly (string Name, int[] Sizes, Func<int, string> Write)[] KINDS =
    [
        (TILE_RUNS, [1_000, 10_000, 100_000], TileRuns),
        (FIRES_VICTIMS, [10, 1_000, 10_000], FiresAndVictims),
        (STACKED_VICTIMS, [1_000, 10_000], StackedVictims),
    ];

    /// <summary>A wall of scenery in rows of alternating bricks and concrete: every cell is a run of its own, N in all.</summary>
    public static string TileRuns(int runs)
    {
        int rows = (runs + ROW_WIDTH - 1) / ROW_WIDTH;
        const int width = ROW_WIDTH;
        int height = rows + 4;
        var wall = new int[width * height];
        for (int i = 0; i < runs; i++)
        {
            int row = i / width;
            int column = i % width;
            wall[row * width + column] = (row + column) % 2 == 0 ? BRICK : CONCRETE;
        }
        return Map(width, height, wall, Floor(width, height, height - 1), StartAndExit(width, height - 1));
    }

    /// <summary>The wide room's width in tiles for <paramref name="count"/> fires.</summary>
    public static int RoomWidth(int count) => ROOM_LEAD + PITCH * count + ROOM_TAIL;

    /// <summary>
    /// One long room with a fire and a victim every <see cref="PITCH"/> tiles along its floor, a
    /// brick wall drawn behind all of it. Its floor, ceiling and backdrop are single runs of equal
    /// tiles far longer than a screen.
    /// </summary>
    public static string FiresAndVictims(int count)
    {
        int width = RoomWidth(count);
        const int floorRow = ROOM_HEIGHT - 2;
        var backdrop = new int[width * ROOM_HEIGHT];
        Array.Fill(backdrop, WALL_BACKGROUND);
        int[] ground = Floor(width, ROOM_HEIGHT, floorRow);
        for (int column = 0; column < width; column++)
        {
            ground[column] = BRICK;
            ground[(ROOM_HEIGHT - 1) * width + column] = CONCRETE;
        }
        for (int row = 0; row < ROOM_HEIGHT - 1; row++)
        {
            ground[row * width] = BRICK;
            ground[row * width + width - 1] = BRICK;
        }
        List<string> objects = StartAndExit(width, floorRow);
        int id = objects.Count + 1;
        for (int i = 0; i < count; i++)
        {
            objects.Add(Point(id++, "Fire", ROOM_LEAD + PITCH * i, floorRow));
            objects.Add(Point(id++, "Victim", ROOM_LEAD + PITCH * i + 1, floorRow));
        }
        return Map(width, ROOM_HEIGHT, backdrop, ground, objects);
    }

    /// <summary>N victims on one spot where the player starts: every one of them touches the player at once.</summary>
    public static string StackedVictims(int count)
    {
        const int width = 40;
        const int height = 6;
        List<string> objects = StartAndExit(width, height - 1);
        int id = objects.Count + 1;
        for (int i = 0; i < count; i++) objects.Add(Point(id++, "Victim", 2, height - 1));
        return Map(width, height, new int[width * height], Floor(width, height, height - 1), objects);
    }

    private static int[] Floor(int width, int height, int floorRow)
    {
        var ground = new int[width * height];
        for (int column = 0; column < width; column++) ground[floorRow * width + column] = FLOOR;
        return ground;
    }

    private static List<string> StartAndExit(int width, int floorRow) =>
    [
        Box(1, "Checkpoint", 1, floorRow - 2, 2, 2),
        Point(2, "Player", 2, floorRow),
        Box(3, "Exit", width - 3, floorRow - 2, 2, 2),
    ];

    private static string Map(int width, int height, int[] scenery, int[] ground, List<string> objects)
    {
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

    /// <summary>A point object in the middle of tile column <paramref name="column"/>, on the top edge of row <paramref name="row"/> (rows count from the top).</summary>
    private static string Point(int id, string type, int column, int row) =>
        string.Create(CultureInfo.InvariantCulture, $$"""{"id":{{id}},"type":"{{type}}","x":{{column * TILE + TILE / 2}},"y":{{row * TILE}},"point":true}""");

    private static string Box(int id, string type, int column, int row, int width, int height) =>
        string.Create(CultureInfo.InvariantCulture, $$"""{"id":{{id}},"type":"{{type}}","x":{{column * TILE}},"y":{{row * TILE}},"width":{{width * TILE}},"height":{{height * TILE}}}""");
}
