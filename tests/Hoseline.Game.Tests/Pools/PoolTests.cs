/*
 * Checks how pools of reusable objects are filled, handed out and loaded from JSON assets.
 * PoolTests works in an empty scene, where waking a PoolsInitializer fills a pool with sleeping
 * copies and SpawnObject then wakes and places them. LevelPoolsTests writes pool files to a
 * temporary folder, loads them with LevelPools and checks the pools or the reported problems.
 * Counters, audio logs and log captures show effects that the objects themselves do not reveal.
 */
using System.Numerics;
using Hoseline.Game.Hazards;
using Hoseline.Game.Levels;
using Hoseline.Game.Levels.Builders;
using Hoseline.Game.Levels.Classes;
using Hoseline.Game.Pools;
using Hoseline.Game.Prefabs;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Audio;
using Hoseline.Platform.Core;
using Hoseline.Platform.Diagnostics;
using Hoseline.Platform.Rendering.Particles;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Resources.Maps;
using Hoseline.Platform.Scenes;

namespace Hoseline.Game.Tests.Pools;

public sealed class PoolTests : IDisposable
{
    private readonly GameFixture game;
    private readonly Scene scene;

    public PoolTests()
    {
        // The scene's builder adds nothing, so the objects in it are those the tests make. The
        // step comes before ActiveScene is read so that the load can finish.
        game = new GameFixture([new SceneDefinition("Pools", (_, _) => { })]);
        game.Scenes.LoadScene(0);
        game.Host.Step();
        scene = game.Scenes.ActiveScene!;
    }

    public void Dispose() => game.Dispose();

    /// <summary>Counts the copies that woke, and how many of those wakes were the filling's warm-up.</summary>
    private sealed class WakeProbe : Component
    {
        /// <summary>
        /// The counters are static and shared by all probes, so a test that reads them sets them to
        /// zero first.
        /// </summary>
        public static int Woken;
        public static int WokenAhead;

        protected override void OnEnable()
        {
            Woken++;
            // The flag is read at the moment of waking, which separates warm-up wakes from those
            // caused by SpawnObject.
            if (WarmUp.IsUnderWay) WokenAhead++;
        }
    }

    private static readonly Prefab PROBE = new("Probe", root => root.AddComponent<WakeProbe>());

    private Pool Filled(int size, string name = "Probes")
    {
        var pool = new Pool(name, PROBE, size);
        GameObject filler = scene.CreateObject("Filler");
        // PoolsInitializer fills its pools when it wakes, so the object stays inactive until the
        // pools are assigned. On an active object it would wake before it had any.
        filler.SetActive(false);
        filler.AddComponent<PoolsInitializer>().pools = [pool];
        filler.SetActive(true);
        return pool;
    }

    [Fact]
    public void CopiesComeOutInAFixedCycleAndTheOldestIsTakenAgainEvenWhileInUse()
    {
        Pool pool = Filled(3);
        GameObject[] made = pool.Objects.ToArray();
        // The copy gets a depth of 3 by hand to show that spawning replaces the whole position and
        // brings depth back to 0.
        made[0].Transform.Position = new Vector3(7f, 7f, 3f);

        GameObject?[] handed = [pool.SpawnObject(new(1f, 1f)), pool.SpawnObject(new(2f, 5f)), pool.SpawnObject(new(3f, 3f)), pool.SpawnObject(new(4f, 4f))];

        // Three copies serve four requests, so the fourth takes made[0] again. It moves from (1,
        // 1) to (4, 4) although it was never given back.
        Assert.Equal([made[0], made[1], made[2], made[0]], handed);
        Assert.True(made[0].ActiveSelf);
        Assert.Equal(new Vector3(4f, 4f, 0f), made[0].Transform.Position);
        Assert.Equal(new Vector3(2f, 5f, 0f), made[1].Transform.Position);
        Assert.Equal(3, pool.Objects.Count);
    }

    [Fact]
    public void FillingMakesSleepingCopiesWokenOnceAheadAndAnotherFillerMakesThemAfresh()
    {
        (WakeProbe.Woken, WakeProbe.WokenAhead) = (0, 0);
        Pool pool = new("Probes", PROBE, 4);
        GameObject filler = scene.CreateObject("Filler");
        filler.SetActive(false);
        filler.AddComponent<PoolsInitializer>().pools = [pool];
        filler.SetActive(true);
        GameObject[] first = pool.Objects.ToArray();
        // Each of the four copies woke exactly once, during the warm-up, and went back to sleep.
        Assert.Equal((4, 4), (WakeProbe.Woken, WakeProbe.WokenAhead));
        Assert.All(first, copy => Assert.False(copy.ActiveSelf));

        GameObject second = scene.CreateObject("Second Filler");
        second.SetActive(false);
        second.AddComponent<PoolsInitializer>().pools = [pool];
        second.SetActive(true);
        (WakeProbe.Woken, WakeProbe.WokenAhead) = (0, 0);

        Assert.Equal(4, pool.Objects.Count);
        // A second filling replaces the copies instead of adding to them, so the count stays at 4
        // and none of the first ones remain.
        Assert.Empty(pool.Objects.Intersect(first));
        GameObject front = pool.Objects.First();
        Assert.Same(front, pool.SpawnObject(Vector2.Zero));
        // The counters were cleared after the second filling, so the single wake is the spawn, and
        // it happens outside the warm-up.
        Assert.Equal((1, 0), (WakeProbe.Woken, WakeProbe.WokenAhead));
    }

    [Fact]
    public void AnEffectIsNeitherSeenNorHeardWhileItsPoolFillsButPlaysWhenHandedOut()
    {
        GameFixture.ShippedAssets();
        var device = new ClipLog();
        // The device is in place before the pool fills, so a sound started during the warm-up
        // would be recorded.
        AudioSystem.Current.Backend = device;
        Pool pool = new("Dust", DebrisPrefabs.BreakEffect(), 2);
        GameObject filler = scene.CreateObject("Filler");
        filler.SetActive(false);
        filler.AddComponent<PoolsInitializer>().pools = [pool];
        filler.SetActive(true);
        GameObject copy = pool.Objects.First();
        ParticleSystem chunks = copy.RequireComponent<ParticleSystem>();
        // The copy sleeps after filling, so the search has to include inactive objects.
        AudioSource crash = copy.GetComponentInChildren<AudioSource>(includeInactive: true)!;
        game.Host.Step();
        // The result is kept now and asserted later, because the spawn below changes the same
        // particle and sound state.
        bool quietAtFill = !chunks.IsPlaying && chunks.ParticleCount == 0 && device.Started.Count == 0;

        pool.SpawnObject(new Vector2(3f, 1f));
        game.Host.Step();

        Assert.True(quietAtFill);
        Assert.True(chunks.ParticleCount > 0);
        Assert.True(crash.IsPlaying);
        Assert.Equal(["break"], device.Started);
    }

    [Fact]
    public void AnEmptyOrUnfilledPoolHandsOutNothingAndSaysSoOnce()
    {
        using var log = new LogCapture();
        Pool empty = Filled(0, "Empty");
        var unfilled = new Pool("Unfilled", PROBE, 3);

        Assert.Null(empty.SpawnObject(Vector2.One));
        Assert.Null(unfilled.SpawnObject(Vector2.One));
        Assert.Null(unfilled.SpawnObject(Vector2.One));

        // Three refused requests leave two warnings, one for each pool: the second request to the
        // unfilled pool adds none.
        Assert.Equal(2, log.Warnings.Count());
        Assert.Contains(log.Warnings, w => w.Contains("'Unfilled'"));
    }

    [Fact]
    public void CopiesOfAnUnloadedSceneAreNotHandedOut()
    {
        Pool pool = Filled(2);
        // Loading the scene again replaces the one the copies were made in. The pool was not
        // filled anew, so it has no living copy to give.
        game.Scenes.LoadScene(0);
        game.Host.Step(2);

        Assert.Null(pool.SpawnObject(Vector2.Zero));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(Pool.MAX_SIZE + 1)]
    public void APoolHoldsABoundedNumberOfCopies(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Pool("Huge", PROBE, size));
}

/// <summary>
/// Works on a temporary resource folder, made anew for each test and deleted afterwards, so that
/// pool files of one test cannot show up in another.
/// </summary>
public sealed class LevelPoolsTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("pools").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private AssetStore Store(params (string Name, string Json)[] pools)
    {
        // LevelPools reads this folder under Resources, and the file name without its extension
        // becomes the pool's name.
        string folder = Path.Combine(root, "Resources", LevelPools.RESOURCE_FOLDER);
        Directory.CreateDirectory(folder);
        foreach ((string name, string json) in pools) File.WriteAllText(Path.Combine(folder, name + ".json"), json);
        return new AssetStore(root);
    }

    /// <summary>
    /// Each row pairs a file's text with part of the expected message. Size 65 is one above the
    /// limit, a missing template is reported as an empty name, and the text null is valid JSON that
    /// yields no pool.
    /// </summary>
    public static TheoryData<string, string> BrokenPools() => new()
    {
        { """{"Template": "Debris", "Size": 65}""", "the pool 'Broken' has size 65; a pool holds 0 to 64 copies" },
        { """{"Template": "Piano", "Size": 2}""", "the pool 'Broken' names the template 'Piano', which is not one of Debris, WallBreakEffect, WallFallEffect" },
        { """{"Size": 2}""", "the pool 'Broken' names the template ''" },
        { """{"Template": "Debris", "Size": "many"}""", "the pool 'Broken' is not valid JSON" },
        { "null", "the pool 'Broken' is empty" },
    };

    [Theory]
    [MemberData(nameof(BrokenPools))]
    public void APoolAssetThatCannotBeUsedIsAProblemOfTheLevel(string json, string expected)
    {
        var problem = Assert.Throws<MapFormatException>(() => LevelPools.Load("tiny.tmj", Store(("Broken", json))));
        // The message names the level map as well as the pool, so the problem is reported against
        // the level that needs it.
        Assert.StartsWith("Level map 'tiny.tmj': ", problem.Message);
        Assert.Contains(expected, problem.Message);
    }

    [Fact]
    public void EveryNameStandsForOnePoolAndDebrisTakesItsLandingPuffsFromTheOneOfTheFolder()
    {
        LevelPools pools = LevelPools.Load("tiny.tmj", Store(
            ("BrokenWalls", """{"Template": "Debris", "Size": 2}"""),
            ("WallFellEffects", """{"Template": "WallFallEffect", "Size": 3}""")));

        Assert.Equal(["BrokenWalls", "WallFellEffects"], pools.All.Select(p => p.Name));
        using var game = new GameFixture([new SceneDefinition("Templates", (_, _) => { })]);
        game.Scenes.LoadScene(0);
        game.Host.Step();
        // Neither file mentions the other. Loading them together links the debris template to the
        // pool of WallFallEffect, which shows only on an instance, and that needs a scene.
        GameObject debris = pools.All[0].Template!.Instantiate(game.Scenes.ActiveScene!);
        Assert.Same(pools.All[1], debris.RequireComponent<BrokenWall>().wallFellEffectsPool);
    }

    [Fact]
    public void AWallNamingAnEmptyPoolIsWarnedOfAndOneNamingNoPoolIsAProblem()
    {
        LevelPools pools = LevelPools.Load("tiny.tmj", Store(("Nothing", """{"Template": "Debris", "Size": 0}""")));
        var map = new TinyMap().WithStartAndExit();
        // Rect returns the id of the object it adds, which later finds the declared object and
        // appears in the messages.
        int emptyWall = map.Rect("BreakableWall", 5f, 1f, 1f, 2f, ("debris", "Nothing"));
        int lostWall = map.Rect("BreakableWall", 8f, 1f, 1f, 2f, ("debris", "Elsewhere"));
        IReadOnlyList<DeclaredObject> objects = MapClasses.SHIPPED.Declare(MapReader.Parse(map.Json(), "tiny.tmj"));
        // The capture starts after loading and declaring, so the single warning expected below
        // comes from the lookup.
        using var log = new LogCapture();

        // An empty pool is still returned and only warned about, while a name without a pool
        // throws.
        Pool pool = pools.Named(objects.Single(o => o.Id == emptyWall), BreakableWallBuilder.DEBRIS);
        var problem = Assert.Throws<MapFormatException>(() => pools.Named(objects.Single(o => o.Id == lostWall), BreakableWallBuilder.DEBRIS));

        Assert.Equal(0, pool.Size);
        Assert.Equal($"Level map 'tiny.tmj', object {emptyWall}: the pool 'Nothing' of property 'debris' is empty, so nothing comes of it.", Assert.Single(log.Warnings));
        Assert.Contains($"object {lostWall}: property 'debris' names the pool 'Elsewhere', which does not exist", problem.Message);
    }
}
