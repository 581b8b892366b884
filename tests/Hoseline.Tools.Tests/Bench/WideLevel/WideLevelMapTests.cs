/*
 * Checks the wide benchmark level by writing it to memory and reading it back with the game's map
 * reader against the shipped tileset. Object counts, map width and floor height are compared with
 * WideLevelMap's own figures, at both ends of the allowed range. Counts just outside that range
 * must be refused.
 */
using Hoseline.Bench.WideLevel;
using Hoseline.Platform.Resources.Maps;

namespace Hoseline.Tools.Tests.Bench.WideLevel;

public class WideLevelMapTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(WideLevelMap.MAX_COUNT)]
    public void TheMapReaderTakesItWithAFireAndAVictimPerPairOnTheFloor(int count)
    {
        // ToArray returns the whole content wherever the stream's position stands, so no rewind is
        // needed.
        var stream = new MemoryStream();
        WideLevelMap.Write(stream, count);
        string json = System.Text.Encoding.UTF8.GetString(stream.ToArray());
        string tileset = File.ReadAllText(Path.Combine(ShippedAssets(), "Levels", "tiles.tsj"));

        TiledMap map = MapReader.Parse(json, "wide.tmj", _ => tileset);

        Assert.Equal(WideLevelMap.Width(count), map.Width);
        MapObject[] objects = map.ObjectLayers.SelectMany(layer => layer.Objects).ToArray();
        Assert.Equal(count, objects.Count(o => o.Class == "Fire"));
        Assert.Equal(count, objects.Count(o => o.Class == "Victim"));
        Assert.Single(objects, o => o.Class == "Player");
        Assert.Single(objects, o => o.Class == "Exit");
        float floorTop = (WideLevelMap.HEIGHT - 2) * map.TileHeight;
        Assert.All(objects.Where(o => o.Class is "Fire" or "Victim" or "Player"), o => Assert.Equal(floorTop, o.Y));
        // The comparison is strict: an object exactly on the right edge would already be outside
        // the last column.
        Assert.True(objects.Max(o => o.X) < map.Width * map.TileWidth);
    }

    /// <summary>
    /// The nearest values outside the range, one on each side.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(WideLevelMap.MAX_COUNT + 1)]
    public void RefusesCountsOutsideItsRange(int count) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => WideLevelMap.Write(new MemoryStream(), count));

    /// <summary>
    /// Looks for tiles.tsj and not just a folder called assets, so an unrelated assets folder lower
    /// down does not end the climb.
    /// </summary>
    private static string ShippedAssets()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "Levels", "tiles.tsj");
            if (File.Exists(candidate)) return Path.Combine(dir.FullName, "assets");
        }
        throw new DirectoryNotFoundException("No shipped assets above the test's folder.");
    }
}
