/*
 * Checks how a BreakableWall breaks and what becomes of its debris. Each test builds the same
 * level, picks a wall by the x of its middle and breaks it by touch, by spray or by calling Break.
 * The wall then takes a BrokenWall and a dust effect from pools; the debris falls with the wall's
 * spikes attached, and its death zone is on only if the break was dangerous. On landing the debris
 * is switched off and leaves the spikes behind. Some tests call the wall's handlers directly to
 * fix the exact conditions, others move the firefighter and step the host.
 */
using System.Numerics;
using Hoseline.Game.Hazards;
using Hoseline.Game.Names;
using Hoseline.Game.Pools;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;
using Hoseline.Platform.Rendering.Particles;

namespace Hoseline.Game.Tests.Hazards;

public sealed class BreakableWallTests
{
    /// <summary>
    /// Walls of one unit: one on the floor at x 10, hanging ones with their feet at y 4 at x 16 (with
    /// spikes at its foot), x 19 and x 22, the last over a gap in the floor with spikes of its own.
    /// </summary>
    private static LevelFixture Level()
    {
        var map = new TinyMap(width: 30, height: 10).WithStartAndExit();
        // Opens the floor under the wall at x 22, so that its debris finds nothing to land on.
        map.SetTile(22, 0, 0).SetTile(23, 0, 0);
        map.Rect("BreakableWall", 10f, 1f, 1f, 2f);
        // The spikes are added before their wall because the wall refers to them by the id
        // returned here.
        int spikes = map.Rect("DeathZone", 16.1f, 4f, 0.8f, 0.3f, ("visual", "debris_spikes"));
        map.Rect("BreakableWall", 16f, 4f, 1f, 1f, ("spikes", new TinyMap.ObjectRef(spikes)));
        map.Rect("BreakableWall", 19f, 4f, 1f, 1f);
        int pitSpikes = map.Rect("DeathZone", 22.1f, 4f, 0.8f, 0.3f);
        map.Rect("BreakableWall", 22f, 4f, 1f, 1f, ("spikes", new TinyMap.ObjectRef(pitSpikes)));
        var level = new LevelFixture(map);
        level.Host.Step(5);
        return level;
    }

    /// <summary>
    /// A wall's position is the middle of its rectangle, so the one placed at x 16 with width 1 is
    /// found at 16.5. Halves are exact in a float, which lets == work, and Single throws unless
    /// exactly one wall matches.
    /// </summary>
    private static BreakableWall WallAt(LevelFixture level, float x) =>
        level.Game.ContentScene!.Objects.Select(o => o.GetComponent<BreakableWall>()).OfType<BreakableWall>().Single(w => w.Transform.Position.X == x);

    /// <summary>
    /// Pooled debris that is waiting or has landed is inactive and is left out, so the list holds
    /// only pieces in play.
    /// </summary>
    private static List<BrokenWall> FallingDebris(LevelFixture level) =>
        level.Game.ContentScene!.Objects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<BrokenWall>()).OfType<BrokenWall>().ToList();

    /// <summary>
    /// Counts the switched-on copies under the object that carries the pool's name.
    /// </summary>
    private static int ActiveCopies(LevelFixture level, string pool) =>
        Enumerable.Range(0, level.Named(pool).Transform.ChildCount).Count(i => level.Named(pool).Transform.GetChild(i).GameObject.ActiveSelf);

    [Theory]
    [InlineData(-0.5f, true)]
    [InlineData(0f, false)]
    [InlineData(0.5f, false)]
    public void OnlyAFirefighterBelowTheWallsFootBringsItDownDeadly(float heightOverFoot, bool deadly)
    {
        using LevelFixture level = Level();
        BreakableWall wall = WallAt(level, 16.5f);
        Collider2D body = level.Player.RequireComponent<BoxCollider2D>();
        // The foot is at y 4, so the cases put the firefighter at 3.5, 4 and 4.5; level with the
        // foot counts as not below. The handler is called without a step in between, so gravity
        // cannot shift the height.
        level.Player.Transform.Position = new Vector3(5f, 4f + heightOverFoot, 0f);

        wall.OnTriggerEnter2D(body);

        BrokenWall debris = Assert.Single(FallingDebris(level));
        Assert.Equal(deadly, debris.deathZone!.ActiveSelf);
        Assert.True(wall.IsBroken);
    }

    [Fact]
    public void WalkingIntoAWallBreaksItHarmlesslyAndLeavesTheWayOpen()
    {
        using LevelFixture level = Level();
        int lives = level.Player.LifesLeft;
        BreakableWall wall = WallAt(level, 10.5f);
        level.PlacePlayer(new Vector2(8.5f, 1.8f));
        level.Host.SetKey(Platform.Input.Key.Right, true);

        Assert.True(level.Host.StepUntil(() => wall.IsBroken, 60), "the wall never broke");
        // The wall covers x 10 to 11, so getting past 12 proves that nothing of it still blocks
        // the way.
        level.Host.StepUntil(() => level.Player.Transform.Position.X > 12f, 120);

        Assert.True(level.Player.Transform.Position.X > 12f, "the firefighter could not walk on through");
        // The firefighter's position is above the foot at y 1, so this touch counts as harmless.
        Assert.Equal(lives, level.Player.LifesLeft);
        Assert.True(wall.GameObject.IsDestroyed);
        Assert.Equal(1, ActiveCopies(level, "WallBrokeEffects"));
    }

    [Fact]
    public void AWallWithNothingInItsPoolsStillBreaksWhenTouched()
    {
        using LevelFixture level = Level();
        BreakableWall wall = WallAt(level, 10.5f);
        // Neither pool has a copy to give. The wall must still count as broken and raise
        // Disappeared once, since others wait for that event.
        wall.brokenWallsPool = new Pool("Empty", null, 0);
        wall.wallBrokeEffectsPool = new Pool("Unfilled", null, 2);
        int disappeared = 0;
        wall.Disappeared += () => disappeared++;

        level.PlacePlayer(new Vector2(9.6f, 1.8f));
        level.Host.Step(3);

        Assert.True(wall.IsBroken);
        Assert.Equal(1, disappeared);
        Assert.Empty(FallingDebris(level));
    }

    [Fact]
    public void OnlyTheHosesSprayBreaksAWallByHittingIt()
    {
        using LevelFixture level = Level();
        BreakableWall wall = WallAt(level, 10.5f);
        GameObject untagged = level.Game.ContentScene!.CreateObject("Smoke Machine");

        // The wall judges a particle hit by the object the particles come from, so a source other
        // than the hose leaves it standing.
        wall.OnParticleHit(untagged);
        Assert.False(wall.IsBroken);

        wall.OnParticleHit(level.Named("AimBone"));
        Assert.True(wall.IsBroken);
        // Breaking by spray is the dangerous kind, whatever the height of the firefighter.
        Assert.True(Assert.Single(FallingDebris(level)).deathZone!.ActiveSelf);
    }

    [Fact]
    public void AimingTheHoseAtAWallBreaksIt()
    {
        using LevelFixture level = Level();
        BreakableWall wall = WallAt(level, 10.5f);
        // More than two units short of the wall's face at x 10, so only the spray can reach it and
        // not the firefighter's body.
        level.PlacePlayer(new Vector2(7.8f, 1.8f));
        level.Host.Step(20);
        level.Host.SetKey(Platform.Input.Key.LeftShift, true);

        Assert.True(level.Host.StepUntil(() => wall.IsBroken, 120), "the spray never broke the wall");
    }

    [Fact]
    public void ATouchAndAHitInOneFrameBreakTheWallOnce()
    {
        using LevelFixture level = Level();
        BreakableWall wall = WallAt(level, 10.5f);
        int disappeared = 0;
        wall.Disappeared += () => disappeared++;

        // No step runs between the three calls. The touch comes first and is harmless, so its
        // debris stays harmless even though the hit and the last Break would have made it deadly.
        wall.OnTriggerEnter2D(level.Player.RequireComponent<BoxCollider2D>());
        wall.OnParticleHit(level.Named("AimBone"));
        wall.Break(dangerous: true);

        Assert.Equal(1, disappeared);
        Assert.Single(FallingDebris(level));
        Assert.Equal(1, ActiveCopies(level, "WallBrokeEffects"));
        Assert.False(Assert.Single(FallingDebris(level)).deathZone!.ActiveSelf);
        var colliders = new List<Collider2D>();
        // The colliders must be off in the same frame, before anything else can touch the broken
        // wall; inactive children are searched as well.
        wall.GameObject.GetComponentsInChildren(colliders, includeInactive: true);
        Assert.All(colliders, c => Assert.False(c.Enabled));
    }

    [Fact]
    public void DebrisFallsPastItsOwnWallAndLeavesTheSpikesWhereItLands()
    {
        using LevelFixture level = Level();
        BreakableWall wall = WallAt(level, 16.5f);
        GameObject spikes = wall.spikes!.GameObject;
        Assert.False(spikes.ActiveSelf);

        wall.Break(dangerous: false);
        BrokenWall debris = Assert.Single(FallingDebris(level));
        // The spikes are attached to the debris at once but stay switched off until it lands.
        Assert.Same(debris.Transform, spikes.Transform.Parent);
        Assert.True(level.Host.StepUntil(() => !debris.GameObject.ActiveSelf, 120), "the debris never landed");

        Assert.True(spikes.ActiveSelf);
        // Spikes still attached would be hidden along with the landed debris and carried off when
        // its copy is used again.
        Assert.Null(spikes.Transform.Parent);
        Assert.Null(debris.Spikes);
        // Dropped from the wall's foot at y 4 to the floor at y 1, the spikes keep their height over the foot.
        Assert.InRange(spikes.Transform.Position.Y, 1.1f, 1.25f);
        // The spikes are 0.8 wide from x 16.1, so their middle is 16.1 + 0.4 = 16.5, the same as
        // the wall's.
        Assert.Equal(16.5f, spikes.Transform.Position.X, 2);
        Assert.Equal(1, ActiveCopies(level, "WallFellEffects"));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void DebrisPassesThroughTheFirefighterAndKillsOnlyWhenDeadly(bool deadly, int livesLost)
    {
        using LevelFixture level = Level();
        int lives = level.Player.LifesLeft;
        // Right under the middle of the hanging wall, so the debris has to fall through the
        // firefighter to reach the floor.
        level.PlacePlayer(new Vector2(19.5f, 1.8f));
        level.Host.Step(10);

        WallAt(level, 19.5f).Break(dangerous: deadly);
        BrokenWall debris = Assert.Single(FallingDebris(level));
        Assert.True(level.Host.StepUntil(() => !debris.GameObject.ActiveSelf, 120), "the debris never landed");

        Assert.Equal(lives - livesLost, level.Player.LifesLeft);
        // It came down on the floor, not on the firefighter's head.
        Assert.InRange(debris.Transform.Position.Y, 0.95f, 1.1f);
    }

    [Fact]
    public void DebrisThatNeverLandsVanishesAfterItsLifetimeWithItsSpikesUnplaced()
    {
        using LevelFixture level = Level();
        BreakableWall wall = WallAt(level, 22.5f);
        GameObject spikes = wall.spikes!.GameObject;

        wall.Break(dangerous: false);
        BrokenWall debris = Assert.Single(FallingDebris(level));
        // The debris lives for about one second: at 0.95 s it is still falling, at 1.05 s it is
        // gone.
        level.Host.StepSeconds(0.95f);
        Assert.True(debris.GameObject.ActiveSelf);
        level.Host.StepSeconds(0.1f);

        Assert.False(debris.GameObject.ActiveSelf);
        // Without a landing the spikes are not put down; they stay hidden on the debris.
        Assert.Same(debris.Transform, spikes.Transform.Parent);
        Assert.False(spikes.ActiveSelf);
        Assert.Equal(0, ActiveCopies(level, "WallFellEffects"));
    }

    [Fact]
    public void ReusedDebrisLetsGoOfTheSpikesItStillCarries()
    {
        using LevelFixture level = Level();
        Transform first = WallAt(level, 16.5f).spikes!;
        Transform second = WallAt(level, 22.5f).spikes!;
        BrokenWall debris = level.Named("BrokenWalls").Transform.GetChild(0).GameObject.RequireComponent<BrokenWall>();
        debris.GameObject.SetActive(true);

        debris.Initialize(first, dangerous: false);
        // A second Initialize with no landing in between, as when the pool hands out a copy that
        // still carries spikes. It must release the first spikes, still hidden, before taking the
        // second.
        debris.Initialize(second, dangerous: true);

        Assert.Null(first.Parent);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Same(debris.Transform, second.Parent);
        Assert.Same(second, debris.Spikes);
        Assert.True(debris.deathZone!.ActiveSelf);
    }

    [Fact]
    public void WallsTakeTheirDebrisInTurnFromTheOnePoolTheyShare()
    {
        using LevelFixture level = Level();
        BreakableWall floorWall = WallAt(level, 10.5f);
        BreakableWall hanging = WallAt(level, 16.5f);
        Assert.Same(floorWall.brokenWallsPool, hanging.brokenWallsPool);
        // Copied before the breaks, because taking a copy changes the order of the pool.
        GameObject[] queue = floorWall.brokenWallsPool!.Objects.ToArray();

        floorWall.Break(dangerous: false);
        hanging.Break(dangerous: false);

        Assert.True(queue[0].ActiveSelf);
        Assert.True(queue[1].ActiveSelf);
        Assert.Equal(new Vector3(16.5f, 4f, 0f), queue[1].Transform.Position);
        // A copy goes to the back of the queue when taken, so after two breaks the order is 2, 3
        // and so on, then 0, 1. The copy unused for longest is next.
        Assert.Equal(queue.Skip(2).Concat(queue.Take(2)), floorWall.brokenWallsPool.Objects);
    }

    [Fact]
    public void TheBreakEffectPlaysItsChunksWhereTheWallStood()
    {
        using LevelFixture level = Level();
        WallAt(level, 16.5f).Break(dangerous: false);
        level.Host.Step(3);

        GameObject effect = level.Named("WallBrokeEffects").Transform.GetChild(0).GameObject;
        // The effect is placed at the middle of the wall in x and at its foot in y.
        Assert.Equal(new Vector3(16.5f, 4f, 0f), effect.Transform.Position);
        Assert.True(effect.RequireComponent<ParticleSystem>().ParticleCount > 0);
        level.Host.StepSeconds(1.6f);
        Assert.False(effect.ActiveSelf);
        Assert.Equal(GameLayers.DEBRIS, level.Named("BrokenWalls").Transform.GetChild(0).GameObject.Layer);
    }

    [Fact]
    public void WallsBreakAndTheirDebrisLandsWithSpikesAndDustBuildingNothingInPlay()
    {
        using LevelFixture level = Level();
        BreakableWall[] walls = [WallAt(level, 10.5f), WallAt(level, 16.5f), WallAt(level, 19.5f), WallAt(level, 22.5f)];
        GameObject spikes = walls[1].spikes!.GameObject;
        // The first break runs the code of breaking once; the copies the others take are still unused.
        walls[0].Break(dangerous: false);
        // Longer than the fall and the one-second lifetime, so the first debris is finished before
        // measuring begins.
        level.Host.StepSeconds(1.5f);

        // Counts only what this thread allocates, so tests running on other threads do not disturb
        // the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i < walls.Length; i++)
        {
            // Walls 1 and 3 break harmlessly and wall 2 dangerously. Wall 3 hangs over the gap, so
            // debris that never lands is measured too.
            walls[i].Break(dangerous: i % 2 == 0);
            level.Host.StepSeconds(1.5f);
        }
        // Read before the asserts, which allocate memory of their own.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.All(walls, wall => Assert.True(wall.IsBroken));
        Assert.True(spikes.ActiveInHierarchy, "the spikes were left where their debris landed");
        Assert.Equal(0, ActiveCopies(level, "BrokenWalls"));
    }
}
