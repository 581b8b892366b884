using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Resources;

namespace Hoseline.Game.Tests.Levels.Fuzz;

/// <summary>
/// Damaged copies of the shipped maps and their tileset must load or be refused with the game's
/// own message, quickly and within a bounded amount of memory, never crash or hang the game.
/// </summary>
public sealed class MapFuzzTests : IDisposable
{
    private const int CASES = 2000;

    /// <summary>Generous: a case only fails it by hanging or by building something absurd.</summary>
    private static readonly TimeSpan TIME_LIMIT = TimeSpan.FromSeconds(5);

    private static readonly TimeSpan HANG_LIMIT = TimeSpan.FromSeconds(30);

    private const long ALLOCATION_LIMIT = 512L * 1024 * 1024;

    private readonly MapTrial trial = new();

    public void Dispose() => trial.Dispose();

    /// <summary>Seeds whose maps once broke the game: ground and ledges whose outline left a path open, which was wrapped round into a chain of one point.</summary>
    [Theory]
    [InlineData(227)]
    [InlineData(2528)]
    public void AMapThatOnceBrokeTheGameIsRefusedOrLoads(int seed)
    {
        Assert.Empty(Check([seed]));
    }

    [Fact]
    public void EveryDamagedMapLoadsOrIsRefusedWithItsOwnMessage()
    {
        List<string> failures = Check(Enumerable.Range(0, CASES));
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private List<string> Check(IEnumerable<int> seeds)
    {
        var failures = new List<string>();
        foreach (int seed in seeds)
        {
            if (failures.Count == 10) break;
            (string map, string tileset) = Damaged(seed);
            MapTrial.Outcome outcome = default;
            Task run = Task.Run(() => outcome = trial.Run(map, tileset));
            if (!run.Wait(HANG_LIMIT))
            {
                // The hung trial keeps its thread; the game it ran on is not used again.
                failures.Add($"seed {seed}: still running after {HANG_LIMIT.TotalSeconds} s");
                break;
            }
            if (!outcome.IsClean) failures.Add($"seed {seed}: {outcome.Failure!.GetType().Name}: {outcome.Failure.Message}\n{outcome.Failure.StackTrace}");
            else if (outcome.Elapsed > TIME_LIMIT) failures.Add($"seed {seed}: took {outcome.Elapsed.TotalMilliseconds:0} ms");
            else if (outcome.AllocatedBytes > ALLOCATION_LIMIT) failures.Add($"seed {seed}: allocated {outcome.AllocatedBytes / (1024 * 1024)} MiB");
        }
        return failures;
    }

    private static (string Map, string Tileset) Damaged(int seed)
    {
        var mutator = new MapMutator(seed);
        string map = SHIPPED_MAPS[seed % SHIPPED_MAPS.Length];
        return seed % 5 == 4 ? (map, mutator.Mutate(TILESET)) : (mutator.Mutate(map), TILESET);
    }

    private static readonly string[] SHIPPED_MAPS = LevelTexts();

    private static readonly string TILESET = File.ReadAllText(Path.Combine(GameFixture.ShippedAssets().PathOf("Levels"), "tiles.tsj"));

    private static string[] LevelTexts()
    {
        AssetStore assets = GameFixture.ShippedAssets();
        return Directory.GetFiles(assets.PathOf("Levels"), "level*.tmj").Order(StringComparer.Ordinal).Select(File.ReadAllText).ToArray();
    }
}
