/*
 * Checks what a Backdraft does when the wall sealing its room breaks: smoke streams out, about a
 * second later the hidden fire appears with a burst and a blast sound, and about two seconds after
 * that the burst is spent. The constructor builds a small level and steps it, so each test starts
 * with the room still sealed. The tests then break the wall and step the clock to just before and
 * just after each deadline.
 */
using System.Numerics;
using Hoseline.Game.Flow;
using Hoseline.Game.Hazards;
using Hoseline.Game.Prefabs;
using Hoseline.Game.State;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Audio;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering.Particles;

namespace Hoseline.Game.Tests.Hazards;

public sealed class BackdraftTests : IDisposable
{
    private readonly LevelFixture level;
    private readonly Backdraft backdraft;
    private readonly BreakableWall wall;
    private readonly GameObject hiddenFire;

    /// <summary>A room from x 11 to 16 sealed on its left by a wall at x 10, one fire hidden inside, one burning in the open.</summary>
    public BackdraftTests()
    {
        var map = new TinyMap(width: 30, height: 10).WithStartAndExit();
        int seal = map.Rect("BreakableWall", 10f, 1f, 1f, 2f);
        // Listed before its room, the hidden fire wakes before the room hides it.
        map.Point("Fire", 14f, 1f, ("backdraft", new TinyMap.ObjectRef(seal + 2)));
        int room = map.Rect("Backdraft", 11f, 1f, 5f, 3f, ("wall", new TinyMap.ObjectRef(seal)));
        // Object ids follow the order of adding: the wall has seal, the hidden fire seal + 1 and
        // the room seal + 2. The fire names its room before the room exists, so this guards the id
        // it assumed.
        Assert.Equal(seal + 2, room);
        map.Point("Fire", 20f, 1f);
        level = new LevelFixture(map);
        level.Host.Step(5);
        backdraft = level.Game.Find<Backdraft>();
        wall = level.Game.Find<BreakableWall>();
        // Single also proves that the room took in one fire only and left out the one at x 20.
        hiddenFire = backdraft.fireInRoom.Single().GameObject;
    }

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one builds and disposes
    /// its own level.
    /// </summary>
    public void Dispose() => level.Dispose();

    private ParticleSystem Smoke(string name) => level.Named(name).RequireComponent<ParticleSystem>();

    private AudioSource Blast => level.Named("Blast").RequireComponent<AudioSource>();

    [Fact]
    public void ASealedRoomIsSmokyWithItsFiresHiddenButCounted()
    {
        Assert.False(hiddenFire.ActiveSelf);
        Assert.False(hiddenFire.RequireComponent<ParticleSystem>().Prewarm);
        Assert.True(Smoke("Smoke In Room").IsEmitting);
        Assert.False(Smoke("Smoke Stream").IsEmitting);
        // The hidden fire and the open one at x 20 both count, although the first is inactive.
        Assert.Equal(2, level.Player.FiresAmount);
    }

    [Theory]
    [InlineData(false, true, 0.95f)]
    [InlineData(true, false, 0.55f)]
    public void SoftFlashesDrawTheBurstDimAndWithoutGlareYetItReachesAsFar(bool soft, bool additive, float alpha)
    {
        // Set after the level was built, so the burst has to take up the option later than its
        // creation.
        GameState.Current.Access = new AccessOptions { SoftFlashes = soft };
        ParticleSystem burst = backdraft.Burst!;
        float lifetime = burst.StartLifetime;

        wall.Break(dangerous: false);
        // Past the delay of one second but well inside the burst, which is the time to read its
        // look.
        level.Host.StepSeconds(1.1f);

        Assert.True(burst.IsEmitting);
        Assert.Equal(additive, burst.BlendAdditive);
        Assert.Equal(alpha, burst.ColorOverLifetimeStart.A, 3);
        // Lifetime and speed together decide how far the particles fly, so neither may change with
        // the softer look.
        Assert.Equal((lifetime, BackdraftPrefab.BURST_SPEED), (burst.StartLifetime, burst.StartSpeed));
    }

    [Fact]
    public void TheFiresAppearAfterTheDelayAndTheBurstEndsAfterItsDuration()
    {
        wall.Break(dangerous: false);
        level.Host.Step();
        Assert.True(Smoke("Smoke Stream").IsEmitting);
        Assert.False(Smoke("Smoke In Room").IsEmitting);

        // With the single step above, this comes to a little over 0.9 s since the break; the next
        // 0.15 s crosses the one-second delay.
        level.Host.StepSeconds(0.9f);
        Assert.False(hiddenFire.ActiveSelf);
        Assert.False(backdraft.Burst!.IsEmitting);

        level.Host.StepSeconds(0.15f);
        Assert.True(hiddenFire.ActiveSelf);
        Assert.True(hiddenFire.RequireComponent<ParticleSystem>().IsEmitting);
        Assert.True(backdraft.Burst.IsEmitting);
        Assert.True(Blast.IsPlaying);
        Assert.False(backdraft.IsSpent);

        // About 2.9 s since the break, so the burst that began at 1 s still has a moment to run;
        // the 0.15 s after it passes the end at 3 s.
        level.Host.StepSeconds(1.85f);
        Assert.True(backdraft.Burst.IsEmitting);
        level.Host.StepSeconds(0.15f);
        Assert.False(backdraft.Burst.IsEmitting);
        Assert.False(Smoke("Smoke Stream").IsEmitting);
        Assert.False(Blast.IsPlaying);
        Assert.True(backdraft.IsSpent);
        Assert.True(hiddenFire.ActiveSelf);
    }

    [Fact]
    public void PausingTheLevelHoldsTheExplosionBack()
    {
        wall.Break(dangerous: false);
        level.Host.StepSeconds(0.5f);
        GameController.Instance!.IsPaused = true;
        level.Host.StepSeconds(2f);
        Assert.False(hiddenFire.ActiveSelf);

        GameController.Instance.IsPaused = false;
        // The 2 s spent paused do not count: 0.5 + 0.45 = 0.95 s is still too early, and another
        // 0.1 s makes 1.05 s.
        level.Host.StepSeconds(0.45f);
        Assert.False(hiddenFire.ActiveSelf);
        level.Host.StepSeconds(0.1f);
        Assert.True(hiddenFire.ActiveSelf);
    }

    [Fact]
    public void ABackdraftExplodesOnceHoweverOftenItsObstacleVanishes()
    {
        wall.Break(dangerous: false);
        // One second of delay and two of burst have passed, so the backdraft is spent before it is
        // started again.
        level.Host.StepSeconds(3.1f);
        Assert.True(backdraft.IsSpent);

        backdraft.StartExplosion();
        level.Host.StepSeconds(1.1f);

        Assert.True(backdraft.IsSpent);
        Assert.False(backdraft.Burst!.IsEmitting);
        Assert.False(Blast.IsPlaying);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void OnlyABackdraftListeningWhenItsWallGoesExplodes(bool enabledAgainBefore, bool explodes)
    {
        backdraft.Enabled = false;
        if (enabledAgainBefore) backdraft.Enabled = true;
        // In the first case the backdraft is off at this moment and misses the break; switching it
        // on half a second later does not make up for it.
        wall.Break(dangerous: false);
        level.Host.StepSeconds(0.5f);
        backdraft.Enabled = true;
        // 0.5 + 0.6 = 1.1 s since the break, enough for the fires to appear if the break was
        // heard.
        level.Host.StepSeconds(0.6f);

        Assert.Equal(explodes, backdraft.HasStarted);
        Assert.Equal(explodes, hiddenFire.ActiveSelf);
    }

    [Theory]
    [InlineData(9f, 1)]
    [InlineData(5f, 0)]
    public void TheBurstKillsWhoeverStandsAtTheOpening(float standAt, int livesLost)
    {
        int lives = level.Player.LifesLeft;
        level.PlacePlayer(new Vector2(standAt, 1.8f));
        level.Host.Step(10);
        wall.Break(dangerous: false);
        // Covers the delay and about the first second of the burst. The wall's near side is at x
        // 10, so x 9 is right in front of the opening and x 5 is out of reach.
        level.Host.StepSeconds(2f);

        Assert.Equal(lives - livesLost, level.Player.LifesLeft);
    }
}
