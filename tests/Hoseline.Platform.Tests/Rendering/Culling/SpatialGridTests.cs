/*
 * Checks a spatial grid that files entries under rectangles and reports those meeting a queried
 * area. The first theory runs fixed queries over four items of very different lengths. The next
 * test follows two entries through being moved, removed and emptied. The last one drives the grid
 * with thousands of random changes, keeps a plain dictionary beside it, and expects both to give
 * the same answers.
 */
using System.Numerics;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Rendering.Culling;

namespace Hoseline.Platform.Tests.Rendering.Culling;

public class SpatialGridTests
{
    private static WorldRect Box(float minX, float minY, float maxX, float maxY) => new(new Vector2(minX, minY), new Vector2(maxX, maxY));

    // Items: a crate in one cell, a beam across four cells, a floor far longer than a cell row, one left of the origin.
    private static readonly (string Name, WorldRect Box)[] ITEMS =
    [
        ("crate", Box(1f, 1f, 2f, 2f)),
        ("beam", Box(6f, 0f, 30f, 1f)),
        ("floor", Box(-5000f, -1f, 5000f, 0f)),
        ("sign", Box(-12f, 3f, -11f, 4f)),
    ];

    /// <summary>
    /// The second query only touches the crate at the corner (2, 2), which counts as meeting it.
    /// The sixth lies between the crate's right edge at 2 and the beam's left edge at 6, so being
    /// close is not enough.
    /// </summary>
    public static TheoryData<WorldRect, string[]> Queries => new()
    {
        { Box(0f, 0.5f, 7f, 3f), ["crate", "beam"] },
        { Box(2f, 2f, 5f, 5f), ["crate"] },
        { Box(20f, 0.5f, 21f, 0.6f), ["beam"] },
        { Box(4000f, -0.5f, 4001f, 0.5f), ["floor"] },
        { Box(-13f, 2f, -10f, 5f), ["sign"] },
        { Box(2.5f, 1.5f, 5.5f, 9f), [] },
        { Box(-1e6f, -1e6f, 1e6f, 1e6f), ["crate", "beam", "floor", "sign"] },
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public void AQueryReportsEachItemWhoseBoxMeetsTheAreaOnce(WorldRect area, string[] expected)
    {
        var grid = new SpatialGrid<string>();
        foreach ((string name, WorldRect box) in ITEMS) grid.Place(new GridEntry<string>(name), box);
        var found = new List<string>();

        grid.Query(area, found);

        // Sorting both sides leaves the grid free to report in its own order, while a duplicate
        // still fails because the lengths differ.
        Assert.Equal(expected.Order(), found.Order());
    }

    [Fact]
    public void AnItemFiledAgainIsFoundOnlyWhereItNowIsAndARemovedOneNowhere()
    {
        var grid = new SpatialGrid<string>();
        var crate = new GridEntry<string>("crate");
        var beam = new GridEntry<string>("beam");
        grid.Place(crate, Box(1f, 1f, 2f, 2f));
        grid.Place(beam, Box(-40f, 0f, 40f, 1f));
        var found = new List<string>();

        // Placing an entry again must take it out of its former place. The beam shrinks from 80
        // metres to 8, so the ground it gave up has to be cleared as well.
        grid.Place(crate, Box(101f, 1f, 102f, 2f));
        grid.Place(beam, Box(-4f, 0f, 4f, 1f));
        grid.Query(Box(0f, 0f, 3f, 3f), found);
        Assert.Equal(["beam"], found);

        found.Clear();
        grid.Query(Box(100f, 0f, 103f, 3f), found);
        Assert.Equal(["crate"], found);

        grid.Remove(crate);
        // An empty rectangle works as a removal: the entry is no longer found, and Count falls to
        // 0.
        grid.Place(beam, WorldRect.Empty);
        found.Clear();
        grid.Query(Box(-1e6f, -1e6f, 1e6f, 1e6f), found);
        Assert.Empty(found);
        Assert.Equal(0, grid.Count);
    }

    /// <summary>Items sharing cells (a crowd on one spot, boxes over several cells, big ones) leave in any order; the rest stay findable.</summary>
    [Fact]
    public void AfterAnyRemovalsAndRefilingsQueriesFindExactlyTheItemsStillFiled()
    {
        // A fixed seed repeats the same sequence of changes on each run, so a failure can be
        // reproduced.
        var random = new Random(7);
        var grid = new SpatialGrid<string>();
        var filed = new Dictionary<GridEntry<string>, WorldRect>();
        var entries = Enumerable.Range(0, 300).Select(i => new GridEntry<string>($"item{i}")).ToArray();
        WorldRect RandomBox()
        {
            // About a third of the boxes start at x = 2 to form the crowd, and one in twenty is
            // 2000 metres wide.
            float x = random.Next(3) == 0 ? 2f : random.NextSingle() * 60f - 30f;
            float y = random.NextSingle() * 20f;
            float width = random.Next(20) == 0 ? 2000f : random.NextSingle() * 20f;
            return Box(x, y, x + width, y + random.NextSingle() * 10f);
        }

        for (int round = 0; round < 3000; round++)
        {
            GridEntry<string> entry = entries[random.Next(entries.Length)];
            if (random.Next(3) == 0)
            {
                // The entry may not be filed at this moment, so Remove has to accept that without
                // disturbing the others.
                grid.Remove(entry);
                filed.Remove(entry);
            }
            else
            {
                WorldRect box = RandomBox();
                grid.Place(entry, box);
                filed[entry] = box;
            }
            // Checking every fiftieth round gives 60 comparisons, beginning with round 0 when at
            // most one entry is filed.
            if (round % 50 != 0) continue;
            WorldRect area = RandomBox();
            var found = new List<string>();
            grid.Query(area, found);
            // The expected answer comes from testing each filed box with Overlaps, so the grid has
            // to agree with that method on edges that touch.
            Assert.Equal(filed.Where(f => f.Value.Overlaps(area)).Select(f => f.Key.Item).Order(), found.Order());
        }
        Assert.Equal(filed.Count, grid.Count);
    }
}
