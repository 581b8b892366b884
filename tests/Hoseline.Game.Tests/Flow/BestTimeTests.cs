/*
 * Drives small levels to their exit with a stepped host and checks the time they yield. Finish
 * puts the player at the exit, after which the controller holds the time in milliseconds, the
 * record store and RecordKeeper hold the best one, and the completion screen's labels show it. The
 * level list test skips play: it saves times before the game starts, then reads the entries built
 * from them. Times are compared as ranges or against each other because Finish itself takes a few
 * frames.
 */
using System.Numerics;
using Hoseline.Game.Flow;
using Hoseline.Game.Localization;
using Hoseline.Game.Menus;
using Hoseline.Game.State;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Tests.Flow;

/// <summary>A finished level's time runs from its start to the exit over unpaused play only, goes to the records at once, and shows on the completion screen and in the level list.</summary>
public sealed class BestTimeTests
{
    private static TinyMap Taught()
    {
        var map = new TinyMap().WithStartAndExit();
        map.Point("Instruction", 1f, 5f, ("text", "id_instructions_level1"));
        return map;
    }

    [Fact]
    public void ALevelsTimeCountsOnlyItsUnpausedPlay()
    {
        using var level = new LevelFixture(Taught());
        // Reading the instructions and the pause menu take no time of the level's.
        level.Host.StepSeconds(4f);
        // The clock must start here, not when the level opens, so the four seconds stepped above
        // may not appear in the result.
        level.Named("Instructions").RequireComponent<InstructionManager>().FinishInstruction();
        level.Host.StepSeconds(2f);
        PauseMenu pause = level.Game.Find<PauseMenu>();
        pause.Open();
        level.Host.StepSeconds(5f);
        pause.Resume();
        level.Host.StepSeconds(1f);

        Finish(level);

        int time = level.Controller.FinishTime!.Value;
        // Two seconds before the pause and one after make 3,000 ms, and the margin of 250 ms
        // covers the frames Finish steps. Counting the 4 s of reading or the 5 s of pause would
        // overshoot it by far.
        Assert.InRange(time, 3_000, 3_250);
        Assert.Equal(time, level.Game.Records.Load()["tiny"][LevelRecords.BEST_TIME]);
        Assert.True(level.Controller.IsNewBestTime);
        Assert.Equal(CounterText.Time(time), level.Named("Finish Time").RequireComponent<TextLabel>().Text);
        TextLabel caption = level.Named("Finish Time Caption").RequireComponent<TextLabel>();
        Assert.Equal(LocalizationManager.Translate("id_new_best_time"), caption.Text);
    }

    [Fact]
    public void ASlowerFinishKeepsTheBestTimeAndSaysNothingOfIt()
    {
        using var level = new LevelFixture(new TinyMap().WithStartAndExit());
        level.Host.StepSeconds(1f);
        Finish(level);
        // Read before the restart, since the controller looked up afterwards reports the second
        // run.
        int best = level.Controller.FinishTime!.Value;

        level.Controller.RestartLevel();
        level.Game.StepUntilContent(3);
        // Three seconds against one makes the second run slower by a wide margin, whatever the
        // frames around it add.
        level.Host.StepSeconds(3f);
        Finish(level);

        Assert.False(level.Controller.IsNewBestTime);
        Assert.True(level.Controller.FinishTime > best);
        Assert.Equal(best, RecordKeeper.Records["tiny"].BestTime);
        // RecordKeeper above is the state in memory; this reads the saved records again, so a
        // slower time written over the best would show up here.
        Assert.Equal(best, level.Game.Records.Load()["tiny"][LevelRecords.BEST_TIME]);
        Assert.Equal(LocalizationManager.Translate("id_time"), level.Named("Finish Time Caption").RequireComponent<TextLabel>().Text);
    }

    [Fact]
    public void TheLevelListShowsEachOpenLevelsBestTimeBesideItsStars()
    {
        using var game = new GameFixture(GameFixture.FirstLevels(3));
        game.Records.Save(new Dictionary<string, IReadOnlyDictionary<string, int>>
        {
            ["level1"] = new Dictionary<string, int> { [LevelRecords.BEST_TIME] = 83_999 },
            ["level3"] = new Dictionary<string, int> { [LevelRecords.BEST_TIME] = 45_000 },
        });
        // The records have to be saved before this call, as the start is what brings them into the
        // levels the list shows.
        game.StartToMenu();
        game.Host.Click(game.FindObject("Play").RequireComponent<Button>());
        game.Host.Step();

        LevelItem[] items = game.Find<LevelSelectionManager>().Items.ToArray();
        // A hidden time label becomes "-", so an entry that holds a time but hides it differs from
        // one that displays it. The 83,999 ms of level 1 read "1:23": the last 999 ms are dropped,
        // not rounded up to 1:24.
        string[] shown = items.Select(item => item.bestTimeText!.GameObject.ActiveInHierarchy ? item.bestTimeText.RequireComponent<TextLabel>().Text : "-").ToArray();

        // Level 3 has a time but is locked: a locked entry shows its padlock alone.
        Assert.Equal([LocalizationManager.Translate("id_best_time_short", "1:23"), "-", "-"], shown);
        // The locked third level still carries its 45,000 ms, so hiding the label loses no data;
        // the second has no record and gives null.
        Assert.Equal([83_999, null, 45_000], items.Select(item => item.BestTime));
    }

    [Fact]
    public void ANewGameForgetsTheBestTimes()
    {
        using var level = new LevelFixture(new TinyMap().WithStartAndExit());
        Finish(level);
        level.Controller.CloseLevel();
        level.Game.StepUntilContent(Names.SceneIndices.MAIN_MENU);

        Hoseline.Game.Saving.SaveManager.ResetGame();

        // The level keeps its entry in memory with the time cleared, while the saved records
        // become empty altogether.
        Assert.Null(RecordKeeper.Records["tiny"].BestTime);
        Assert.Empty(level.Game.Records.Load());
    }

    private static void Finish(LevelFixture level)
    {
        // This point lies in the exit of the map, and the steps after it let the contact be
        // noticed; the assertion stops a test early if the exit was missed.
        level.PlacePlayer(new Vector2(27.5f, 1.8f));
        level.Host.Step(3);
        Assert.True(level.Controller.IsLevelCompleted);
    }
}
