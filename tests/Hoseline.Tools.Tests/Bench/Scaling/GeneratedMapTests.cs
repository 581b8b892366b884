/*
 * Checks that the maps generated for scaling runs can be read by the game's own map reader and
 * hold the requested amount of content. The theory runs each kind in GeneratedMap.KINDS at three
 * sizes and counts objects and background cells; a second test looks at where things stand in a
 * small room. Both parse against the shipped tileset, which Tileset finds on disk.
 */
using Hoseline.Bench.Scaling;
using Hoseline.Platform.Resources.Maps;

namespace Hoseline.Tools.Tests.Bench.Scaling;

public class GeneratedMapTests
{
    /// <summary>
    /// Rows come from KINDS itself, so a newly added kind is tested without a change here, though
    /// the switch on kind below may need a new case.
    /// </summary>
    public static TheoryData<string, int> KindsAndSizes()
    {
        var rows = new TheoryData<string, int>();
        foreach ((string kind, int[] sizes, _) in GeneratedMap.KINDS)
        {
            rows.Add(kind, GeneratedMap.MIN_SIZE);
            rows.Add(kind, GeneratedMap.MAX_SIZE);
            rows.Add(kind, sizes.Max());
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(KindsAndSizes))]
    public void TheMapReaderTakesEveryKindAtEverySizeWithNOfItsThing(string kind, int size)
    {
        string json = GeneratedMap.KINDS.Single(k => k.Name == kind).Write(size);

        // The resolver ignores the name it is asked for and returns the shipped tileset whatever
        // the map refers to.
        TiledMap map = MapReader.Parse(json, "generated.tmj", _ => Tileset());

        MapObject[] objects = map.ObjectLayers.SelectMany(layer => layer.Objects).ToArray();
        Assert.Single(objects, o => o.Class == "Player");
        Assert.Single(objects, o => o.Class == "Exit");
        Assert.All(objects, o => Assert.InRange(o.X, 0f, map.Width * map.TileWidth));
        int fires = objects.Count(o => o.Class == "Fire");
        int victims = objects.Count(o => o.Class == "Victim");
        // Counts filled cells of the background; gid 0 is an empty cell.
        int runs = map.TileLayers.Single(layer => layer.Name == "Background").Gids.Count(gid => gid != 0);
        (int, int, int) expected = kind switch
        {
            GeneratedMap.TILE_RUNS => (0, 0, size),
            GeneratedMap.FIRES_VICTIMS => (size, size, GeneratedMap.RoomWidth(size) * GeneratedMap.ROOM_HEIGHT),
            _ => (0, size, 0),
        };
        Assert.Equal(expected, (fires, victims, runs));
    }

    [Fact]
    public void TheWideRoomsFiresAndVictimsStandOnItsFloorAPitchApart()
    {
        TiledMap map = MapReader.Parse(GeneratedMap.FiresAndVictims(3), "room.tmj", _ => Tileset());

        // Top edge of the second row from the bottom, in pixels.
        float floorTop = (GeneratedMap.ROOM_HEIGHT - 2) * map.TileHeight;
        MapObject[] standing = map.ObjectLayers.SelectMany(layer => layer.Objects).Where(o => o.Class is "Fire" or "Victim" or "Player").ToArray();
        Assert.All(standing, o => Assert.Equal(floorTop, o.Y));
        TileLayer ground = map.TileLayers.Single(layer => layer.Name == "Ground");
        // Dividing by the tile width and truncating gives the column; the cell there must be
        // filled, or the object would stand over a gap.
        Assert.All(standing, o => Assert.NotEqual(0u, ground.GidAt((int)(o.X / map.TileWidth), GeneratedMap.ROOM_HEIGHT - 2)));
        float[] fireColumns = standing.Where(o => o.Class == "Fire").Select(o => o.X / map.TileWidth).ToArray();
        Assert.Equal(GeneratedMap.PITCH, fireColumns[1] - fireColumns[0]);
    }

    /// <summary>
    /// Climbs from the test binaries' folder until the file turns up, so it does not depend on the
    /// current directory.
    /// </summary>
    private static string Tileset()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "Levels", "tiles.tsj");
            if (File.Exists(candidate)) return File.ReadAllText(candidate);
        }
        throw new DirectoryNotFoundException("No shipped assets above the test's folder.");
    }
}
