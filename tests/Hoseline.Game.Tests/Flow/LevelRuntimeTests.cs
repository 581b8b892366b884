/*
 * Runs a tiny level and checks how its parts act on each other: contacts change the player's
 * counts, lives and checkpoint, the controller turns those into pause, failure or completion, and
 * the interface shows the outcome. Most tests place the player on something from Room and step a
 * few frames so the contact is handled. Money earned in play shows in the counter at once but
 * reaches GameManager when a completed level is closed. Pausing works through the global
 * Time.TimeScale, which leaving the level has to restore.
 */
using System.Numerics;
using Hoseline.Game.Flow;
using Hoseline.Game.Names;
using Hoseline.Game.State;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Tests.Flow;

public sealed class LevelRuntimeTests
{
    /// <summary>
    /// The tests depend on these positions and on the order of creation: the first victim and the
    /// first fire are child 0 of their groups, and the checkpoint added here is child 1, after the
    /// one the start brings.
    /// </summary>
    private static TinyMap Room()
    {
        var map = new TinyMap().WithStartAndExit();
        map.Point("Victim", 6f, 1f);
        map.Point("Victim", 8f, 1f);
        map.Point("Fire", 12f, 1f, ("currentHeat", 20f));
        map.Point("Fire", 14f, 1f);
        map.Point("Fire", 16f, 1f);
        map.Rect("DeathZone", 10f, 1f, 1f, 1f);
        map.Rect("Checkpoint", 19.5f, 1f, 1f, 2f);
        return map;
    }

    [Fact]
    public void TheCountersStartAtZeroOverTheLevelsTotalsAndTheMoneyShowsTheBalance()
    {
        GameState.Reset();
        // The level is held back so that the balance can be set first, which the money counter
        // then shows on opening.
        using var level = new LevelFixture(Room(), open: false);
        GameManager.PlayerBalance = 120;
        level.Open();

        Assert.Equal("0/2", Label(level, "Victims Counter"));
        Assert.Equal("0/3", Label(level, "Fires Counter"));
        Assert.Equal("3", Label(level, "Lives Counter"));
        Assert.Equal("120", Label(level, "Money Counter"));
        Assert.Equal(2, level.Player.VictimsAmount);
        Assert.Equal(3, level.Player.FiresAmount);
    }

    [Fact]
    public void PickingUpAVictimThroughItsContactPaysAndCounts()
    {
        using var level = new LevelFixture(Room(), open: false);
        GameManager.PlayerBalance = 120;
        level.Open();
        int saved = 0;
        level.Player.VictimSaved += () => saved++;
        // Fetched before the pickup, because the object is destroyed by it and could not be looked
        // up by position afterwards.
        GameObject victim = level.Named("Victims").Transform.GetChild(0).GameObject;

        level.PlacePlayer(new Vector2(6f, 1.8f));
        level.Host.Step(3);

        Assert.True(victim.IsDestroyed);
        Assert.Equal(1, saved);
        Assert.Equal("1/2", Label(level, "Victims Counter"));
        Assert.Equal("170", Label(level, "Money Counter"));

        // Cooling a fire to zero puts it out at once, with no step in between: 120 and 50 for the
        // victim made 170, and 10 for the fire makes 180.
        level.Named("Fires").Transform.GetChild(0).GameObject.RequireComponent<Hoseline.Game.Hazards.Fire>().CurrentHeat = 0f;
        Assert.Equal("180", Label(level, "Money Counter"));
        Assert.Equal("1/3", Label(level, "Fires Counter"));
    }

    [Fact]
    public void ADeathInADeathZoneRespawnsAtTheCurrentCheckpointOneSecondLater()
    {
        using var level = new LevelFixture(Room());
        Hoseline.Game.Flow.Player player = level.Player;
        Vector3 checkpoint = level.Named("Checkpoints").Transform.GetChild(0).Position;

        // The middle of the death zone, which spans x = 10 to 11.
        level.PlacePlayer(new Vector2(10.5f, 1.8f));
        level.Host.Step(2);

        Assert.Equal(2, player.LifesLeft);
        Assert.False(player.GameObject.ActiveSelf);
        // A player already dead loses nothing by dying again, so the count stays at 2.
        player.Die();
        Assert.Equal(2, player.LifesLeft);

        // The two waits bracket the delay of one second: still gone after about 0.9 s, back after
        // about 1.05 s.
        level.Host.StepSeconds(0.9f);
        Assert.False(player.GameObject.ActiveSelf);
        level.Host.StepSeconds(0.15f);
        Assert.True(player.GameObject.ActiveSelf);
        Assert.Equal(checkpoint.X, player.Transform.Position.X, 2);
    }

    [Fact]
    public void ParticlesOfADeathZoneKillButOthersDoNot()
    {
        using var level = new LevelFixture(Room());
        Hoseline.Game.Flow.Player player = level.Player;
        GameObject harmless = level.Game.ContentScene!.CreateObject("Sparks");
        GameObject deadly = level.Game.ContentScene!.CreateObject("Steam");
        // The tag is what makes the particles deadly; the other object differs from this one in
        // nothing that matters here.
        deadly.Tag = Tags.DEATH_ZONE;

        player.OnParticleHit(harmless);
        Assert.Equal(3, player.LifesLeft);
        player.OnParticleHit(deadly);
        // The first deadly hit has already killed the player, so this second one must not cost
        // another life: 3 becomes 2, not 1.
        player.OnParticleHit(deadly);
        Assert.Equal(2, player.LifesLeft);
    }

    [Fact]
    public void TheLastLifeLostPausesTheLevelAfterOneSecondOffersMoreLivesAndGivingUpShowsTheFailure()
    {
        using var level = new LevelFixture(Room());
        // Leaves one life, so that a single death is the last one.
        level.Player.LifesLeft = 1;
        int failed = 0;
        level.Controller.LevelFailed.AddListener(() => failed++);

        level.Player.Die();
        level.Host.StepSeconds(0.9f);
        Assert.False(level.Controller.IsPaused);
        level.Host.StepSeconds(0.15f);

        Assert.True(level.Controller.IsPaused);
        Assert.Equal(0f, Time.TimeScale);
        // Running out of lives pauses the level, but the failure is announced after the offer of
        // more lives is declined, not before.
        Assert.Equal(0, failed);
        GameObject offer = level.Named("Extra Lives Panel");
        Assert.True(offer.ActiveSelf);
        var buttons = new List<Button>();
        offer.GetComponentsInChildren(buttons);
        // The button has to respond while the time scale is 0, since the level is paused behind
        // the offer.
        level.Host.Click(buttons.Single(button => button.GameObject.Name == "Decline"));

        Assert.False(offer.ActiveSelf);
        Assert.True(level.Controller.IsPaused);
        Assert.Equal(1, failed);
        Assert.True(level.Named("Failure Screen").ActiveSelf);
        Assert.False(level.Named("Game UI").ActiveSelf);
    }

    [Fact]
    public void PausingTwiceAnnouncesOnceButStopsTimeBothTimes()
    {
        using var level = new LevelFixture(Room());
        int paused = 0;
        level.Controller.GamePaused += () => paused++;
        level.Controller.IsPaused = true;
        // Disturbs the time scale while the level is paused. The second assignment changes no
        // state and raises no event, yet has to set the scale back to 0.
        Time.TimeScale = 0.5f;
        level.Controller.IsPaused = true;
        Assert.Equal(1, paused);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(level.Named("Game UI").ActiveSelf);
    }

    [Fact]
    public void CompletingShowsTheTotalsAndColoursTheEarnedStars()
    {
        using var level = new LevelFixture(Room());
        level.PlacePlayer(new Vector2(6f, 1.8f));
        level.Host.Step(3);
        level.PlacePlayer(new Vector2(8f, 1.8f));
        level.Host.Step(3);
        level.Named("Fires").Transform.GetChild(0).GameObject.RequireComponent<Hoseline.Game.Hazards.Fire>().CurrentHeat = 0f;

        level.PlacePlayer(new Vector2(27.5f, 1.8f));
        level.Host.Step(3);

        Assert.True(level.Controller.IsPaused);
        Assert.False(level.Player.GameObject.ActiveSelf);
        Assert.True(level.Named("Completion Screen").ActiveSelf);
        Assert.Equal("2/2", Text(level, "Victims Saved"));
        Assert.Equal("1/3", Text(level, "Fires Extinguished"));
        // Two victims at 50 and one fire at 10 make 110.
        Assert.Equal("+110", Text(level, "Money Earned"));
        Image[] stars = Enumerable.Range(1, 3).Select(i => level.Named($"Star {i}").RequireComponent<Image>()).ToArray();
        Assert.Equal(2, level.Controller.StarsAmount);
        // All victims but just one fire of three earn two stars, so the first two images take the
        // star colour and the third must not.
        Assert.Equal([GameController.STAR_COLOR, GameController.STAR_COLOR], stars.Take(2).Select(s => s.Color));
        Assert.NotEqual(GameController.STAR_COLOR, stars[2].Color);
    }

    [Fact]
    public void ClosingACompletedLevelCommitsItsResultAndReturnsToTheMenu()
    {
        using var level = new LevelFixture(Room(), open: false);
        GameManager.PlayerBalance = 40;
        level.Open();
        level.PlacePlayer(new Vector2(6f, 1.8f));
        level.Host.Step(3);
        // Completes the level directly, without a walk to the exit, so the result rests on the one
        // victim saved above.
        level.Controller.CompleteLevel();

        level.Controller.CloseLevel();
        level.Game.StepUntilContent(1);

        // The 40 held before plus 50 for the victim.
        Assert.Equal(90, GameManager.PlayerBalance);
        Level record = GameManager.Levels!.Single(l => l.BuildIndex == 3);
        Assert.True(record.IsCompleted);
        Assert.Equal(GameController.ComputeStars(1, 2, 0, 3), record.StarsAmount);
    }

    [Fact]
    public void ClosingAnUnfinishedLevelCommitsNothing()
    {
        using var level = new LevelFixture(Room());
        level.PlacePlayer(new Vector2(6f, 1.8f));
        level.Host.Step(3);
        level.Controller.IsPaused = true;

        level.Controller.CloseLevel();
        level.Game.StepUntilContent(1);

        // The victim picked up above was worth 50 in play, and that is dropped because the level
        // was not completed.
        Assert.Equal(0, GameManager.PlayerBalance);
        Assert.All(GameManager.Levels!, l => Assert.False(l.IsCompleted));
        // The level was closed while paused, so without a reset the menu would inherit a time
        // scale of 0.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void APausedLevelCanBeLeftForTheMenu()
    {
        using var level = new LevelFixture(Room());
        level.Controller.IsPaused = true;
        // Goes through the scenes manager and not the controller, so leaving has to work, and
        // restore the time scale, on this path too. The frame limit makes a load stuck on stopped
        // time fail instead of wait.
        ScenesManager.Instance!.ToTheMainMenu();
        level.Game.StepUntilContent(1, maxFrames: 200);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TheInstructionOverlayKeepsTheLevelPausedUntilDismissed()
    {
        TinyMap map = Room();
        map.Point("Instruction", 1f, 5f, ("text", "Put the fires out."));
        using var level = new LevelFixture(map);
        level.Host.Step(30);
        Assert.True(level.Controller.IsPaused);
        Assert.False(level.Named("Game UI").ActiveSelf);
        // Taken after the level has had 30 frames to settle; 30 more must not move the player at
        // all, neither by falling nor otherwise.
        Vector3 before = level.Player.Transform.Position;
        level.Host.Step(30);
        Assert.Equal(before, level.Player.Transform.Position);

        level.Named("Instructions").RequireComponent<InstructionManager>().FinishInstruction();

        Assert.False(level.Controller.IsPaused);
        Assert.True(level.Named("Game UI").ActiveSelf);
        Assert.False(level.Named("Instructions").ActiveSelf);
    }

    [Fact]
    public void ReachingAnotherCheckpointSwapsTheSignsAndPlaysItsSoundOnce()
    {
        using var level = new LevelFixture(Room());
        Checkpoint first = level.Named("Checkpoints").Transform.GetChild(0).GameObject.RequireComponent<Checkpoint>();
        Checkpoint second = level.Named("Checkpoints").Transform.GetChild(1).GameObject.RequireComponent<Checkpoint>();
        // Reaches the sign whose colour tells the active checkpoint from the others.
        SpriteRenderer Sign(Checkpoint c) => c.GameObject.GetComponentInChildren<Checkpoint>()!.exitSign!;
        Assert.Equal(Hoseline.Game.Prefabs.ZonePrefabs.SIGN_ACTIVE, Sign(first).Color);
        // Counted beforehand because other sounds may be playing already; the test looks at the
        // difference.
        int voices = level.Game.Engine.Audio.PlayingVoiceCount;

        level.PlacePlayer(new Vector2(20f, 1.8f));
        level.Host.Step(2);

        Assert.Same(second, level.Player.CurrentCheckpoint);
        Assert.Equal(Hoseline.Game.Prefabs.ZonePrefabs.SIGN_INACTIVE, Sign(first).Color);
        Assert.Equal(Hoseline.Game.Prefabs.ZonePrefabs.SIGN_ACTIVE, Sign(second).Color);
        Assert.Equal(voices + 1, level.Game.Engine.Audio.PlayingVoiceCount);

        // Assigning the checkpoint that is already current must not play the sound again.
        level.Player.CurrentCheckpoint = second;
        Assert.Equal(voices + 1, level.Game.Engine.Audio.PlayingVoiceCount);
    }

    [Fact]
    public void APlayerMayStartWhereTheMapPutsItWithTheFirstCheckpointStillItsRespawn()
    {
        // Built without WithStartAndExit, so that the player's own point, with startAtCheckpoint
        // off, decides where play begins. The checkpoint lies near x = 2 and the player at 9, far
        // enough apart to tell the two starts from each other.
        var map = new TinyMap();
        map.Rect("Checkpoint", 1.5f, 1f, 1f, 2f);
        map.Point("Player", 9f, 1f, ("startAtCheckpoint", false));
        map.Rect("Exit", 26f, 1f, 1f, 2f);
        using var level = new LevelFixture(map);
        Assert.Equal(9f, level.Player.Transform.Position.X, 2);
        Assert.Equal(level.Named("Checkpoints").Transform.GetChild(0).GameObject.RequireComponent<Checkpoint>(), level.Player.CurrentCheckpoint);
    }

    /// <summary>
    /// A counter keeps its label on itself or a child object, whereas Text below expects the label
    /// on the named object itself.
    /// </summary>
    private static string Label(LevelFixture level, string counter) =>
        level.Named(counter).GetComponentInChildren<TextLabel>()!.Text;

    private static string Text(LevelFixture level, string name) => level.Named(name).RequireComponent<TextLabel>().Text;
}
