/*
 * Builds a playable test level as JSON in one forward pass, its size set only by the number of
 * fire and victim pairs. Write rejects a bad count, derives the width, then emits the header, two
 * tile layers and one object layer through a single writer, so the helpers must run in document
 * order and close what they open. GroundAt chooses the solid tiles, while Objects computes
 * positions from the same constants, so room shape and object placement have to change together.
 */
using System.Text.Json;

namespace Hoseline.Bench.WideLevel;

/// <summary>
/// A level map of the shipped format for measuring how costs grow with content: one long room
/// with a fire and a victim every <see cref="PITCH"/> tiles along its floor, a checkpoint at the
/// start and the exit at the far end. Its floor and walls are single runs of equal tiles far
/// longer than a screen.
/// </summary>
internal static class WideLevelMap
{
    public const int MIN_COUNT = 1;

    /// <summary>The map reader takes at most a million cells: 12 rows of 3 tiles a pair stay below it.</summary>
    public const int MAX_COUNT = 20_000;

    /// <summary>
    /// The fire and the victim take two of the three tiles and the third stays empty. At 1, a
    /// victim would share its tile with the next fire; a larger pitch also widens the map that
    /// MAX_COUNT has to keep within the limit.
    /// </summary>
    public const int PITCH = 3;
    public const int HEIGHT = 12;
    private const int TILE = 64;
    /// <summary>
    /// Columns 0 to 5 hold the left wall, the checkpoint and the player, so the first fire stands
    /// in column 6.
    /// </summary>
    private const int LEAD = 6;
    private const int TAIL = 6;
    /// <summary>
    /// Row 10, which leaves row 11 below it for concrete.
    /// </summary>
    private const int FLOOR_ROW = HEIGHT - 2;

    // Global ids of the shipped tileset (first gid 1).
    private const int FLOOR = 1;
    private const int BRICK = 3;
    private const int CONCRETE = 4;
    private const int WALL_BACKGROUND = 8;

    /// <summary>
    /// One pair gives 6 + 3 + 6 = 15 tiles; 20,000 pairs give 60,012, or 720,144 cells a layer over
    /// 12 rows.
    /// </summary>
    public static int Width(int count) => LEAD + PITCH * count + TAIL;

    /// <summary>The map, as its file holds it, with <paramref name="count"/> fires and as many victims.</summary>
    public static void Write(Stream output, int count)
    {
        // Checked before the writer exists, so a refused count writes nothing to the stream.
        if (count < MIN_COUNT || count > MAX_COUNT) throw new ArgumentOutOfRangeException(nameof(count), count, $"From {MIN_COUNT} to {MAX_COUNT} pairs.");
        int width = Width(count);
        // Disposing the writer flushes what it still buffers but leaves the stream open for the
        // caller to close.
        using var json = new Utf8JsonWriter(output);
        json.WriteStartObject();
        json.WriteString("type", "map");
        json.WriteString("orientation", "orthogonal");
        json.WriteString("renderorder", "right-down");
        json.WriteBoolean("infinite", false);
        json.WriteNumber("width", width);
        json.WriteNumber("height", HEIGHT);
        json.WriteNumber("tilewidth", TILE);
        json.WriteNumber("tileheight", TILE);
        json.WriteStartArray("tilesets");
        json.WriteStartObject();
        json.WriteNumber("firstgid", 1);
        json.WriteString("source", "tiles.tsj");
        json.WriteEndObject();
        json.WriteEndArray();
        json.WriteStartArray("layers");
        TileLayer(json, 1, "Background", width, (_, _) => WALL_BACKGROUND);
        TileLayer(json, 2, "Ground", width, (column, row) => GroundAt(column, row, width));
        Objects(json, 3, count, width);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>
    /// The border test comes first, so the side walls stay brick through the floor rows as well. In
    /// a 15-wide map, row 10 is brick at columns 0 and 14 and floor between them; rows 1 to 9
    /// inside the walls get 0, no tile.
    /// </summary>
    private static int GroundAt(int column, int row, int width)
    {
        if (row == 0 || column == 0 || column == width - 1) return BRICK;
        if (row == FLOOR_ROW) return FLOOR;
        return row > FLOOR_ROW ? CONCRETE : 0;
    }

    private static void TileLayer(Utf8JsonWriter json, int id, string name, int width, Func<int, int, int> gidAt)
    {
        json.WriteStartObject();
        json.WriteNumber("id", id);
        json.WriteString("name", name);
        json.WriteString("type", "tilelayer");
        json.WriteNumber("width", width);
        json.WriteNumber("height", HEIGHT);
        json.WriteNumber("x", 0);
        json.WriteNumber("y", 0);
        json.WriteNumber("opacity", 1);
        json.WriteBoolean("visible", true);
        json.WriteStartArray("data");
        // Rows form the outer loop because the array is flat: a cell sits at row * width + column,
        // matching the declared right-down order.
        for (int row = 0; row < HEIGHT; row++)
        {
            for (int column = 0; column < width; column++) json.WriteNumberValue(gidAt(column, row));
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void Objects(Utf8JsonWriter json, int layerId, int count, int width)
    {
        json.WriteStartObject();
        json.WriteNumber("id", layerId);
        json.WriteString("name", "Objects");
        json.WriteString("type", "objectgroup");
        json.WriteNumber("x", 0);
        json.WriteNumber("y", 0);
        json.WriteNumber("opacity", 1);
        json.WriteBoolean("visible", true);
        json.WriteStartArray("objects");
        // The floor's upper edge, 10 * 64 = 640 pixels. Y grows downward, so subtracting two tiles
        // puts a zone's top at 512 and its bottom on the floor.
        int floorTop = FLOOR_ROW * TILE;
        int id = 1;
        Zone(json, id++, "Checkpoint", TILE, floorTop - 2 * TILE, ("order", 1));
        Point(json, id++, "Player", 2.5f * TILE, floorTop);
        for (int i = 0; i < count; i++)
        {
            // Pair 0 starts at column 6, with its fire at x 416 and victim at 480, both tile
            // centres; pair 1 starts at column 9.
            float column = LEAD + PITCH * i;
            Point(json, id++, "Fire", (column + 0.5f) * TILE, floorTop);
            Point(json, id++, "Victim", (column + 1.5f) * TILE, floorTop);
        }
        // For one pair the exit covers columns 11 and 12, short of the wall at 14. It takes the
        // last id, so the counter is not advanced.
        Zone(json, id, "Exit", (width - 4) * TILE, floorTop - 2 * TILE);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void Point(Utf8JsonWriter json, int id, string type, float x, float y)
    {
        Start(json, id, type, x, y);
        json.WriteNumber("width", 0);
        json.WriteNumber("height", 0);
        json.WriteBoolean("point", true);
        json.WriteEndObject();
    }

    private static void Zone(Utf8JsonWriter json, int id, string type, float x, float y, (string Name, int Value)? property = null)
    {
        Start(json, id, type, x, y);
        json.WriteNumber("width", 2 * TILE);
        json.WriteNumber("height", 2 * TILE);
        if (property is { } p)
        {
            json.WriteStartArray("properties");
            json.WriteStartObject();
            json.WriteString("name", p.Name);
            json.WriteString("type", "int");
            json.WriteNumber("value", p.Value);
            json.WriteEndObject();
            json.WriteEndArray();
        }
        json.WriteEndObject();
    }

    /// <summary>
    /// Leaves the object open: the caller adds its own fields and must write the end.
    /// </summary>
    private static void Start(Utf8JsonWriter json, int id, string type, float x, float y)
    {
        json.WriteStartObject();
        json.WriteNumber("id", id);
        json.WriteString("type", type);
        json.WriteNumber("x", x);
        json.WriteNumber("y", y);
    }
}
