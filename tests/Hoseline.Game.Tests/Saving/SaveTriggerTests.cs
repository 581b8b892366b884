/*
 * Establishes which events write the save and what a failed write leaves behind. The constructor
 * installs a static hook in `AtomicFile` that counts writes as they begin, and the tests compare
 * that count after scene changes, pausing, a reset and calls made before startup. The failure test
 * replaces the hook with one that throws at a chosen step. `Dispose` clears the hook, so it does
 * not reach other tests.
 */
using Hoseline.Game.Flow;
using Hoseline.Game.Saving;
using Hoseline.Game.State;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Hosting;

namespace Hoseline.Game.Tests.Saving;

/// <summary>When the game writes its save, counted at the start of each write.</summary>
public sealed class SaveTriggerTests : IDisposable
{
    private readonly GameFixture game = new(GameFixture.FirstLevels(2));
    private int writes;

    public SaveTriggerTests() => AtomicFile.BeforeStep = step =>
    {
        // Only the first step of a write is counted, so one save adds one even though the hook
        // runs at several steps.
        if (step == AtomicFile.Step.CreateTemporary) writes++;
    };

    /// <summary>
    /// Built from the fixture's directory, since `SaveManager.SaveFilePath` is still null before
    /// the game has started.
    /// </summary>
    private string SaveFile => Path.Combine(game.DataDirectory, "save" + SaveManager.EXTENSION);

    public void Dispose()
    {
        AtomicFile.BeforeStep = null;
        game.Dispose();
    }

    [Fact]
    public void LeavingOrRestartingALevelSavesButTheMenuAndTheLoadingScreenDoNot()
    {
        game.StartToMenu();
        Assert.Equal(0, writes);

        ScenesManager.Instance!.LoadScene(3);
        game.StepUntilContent(3);
        Assert.Equal(0, writes);
        // Confirms on disk what the counter says: going from the menu into a level leaves no save
        // behind.
        Assert.False(File.Exists(SaveFile));

        GameManager.FinishLevel(3, 2, 40);
        ScenesManager.Instance!.RestartCurrentScene();
        game.StepUntilContent(3);
        // Finishing the level and restarting it add up to one write, so the reward is stored when
        // the level is left.
        Assert.Equal(1, writes);

        ScenesManager.Instance!.ToTheMainMenu();
        game.StepUntilContent(1);
        Assert.Equal(2, writes);
        SaveValues inFile = SaveValues.InFile(SaveFile);
        // The 40 earned before the restart is still there after the second write, so restarting
        // did not discard it.
        Assert.Equal(40, inFile.Balance);
        Assert.Equal(SaveValues.OfTheGame().ToString(), inFile.ToString());
    }

    [Fact]
    public void GoingToTheBackgroundSavesAndComingBackDoesNot()
    {
        game.StartToMenu();
        GameManager.PlayerBalance = 75;

        Application.NotifyPaused(true);
        Assert.Equal(1, writes);
        Application.NotifyPaused(false);
        Assert.Equal(1, writes);

        Assert.Equal(75, SaveValues.InFile(SaveFile).Balance);
    }

    [Fact]
    public void ANewGameKeepsTheVolumesAndTheLanguageResetsTheRestAndIsWrittenAtOnce()
    {
        game.StartToMenu();
        (SaveValues.Valid with { Balance = 900, Owned = [0, 1, 2], Worn = 2, Music = 0.25f, Sounds = 0.5f }).Install();

        SaveManager.ResetGame();

        // Balance, levels, chosen level and skins are back to a new game's values, while the
        // volumes are the 0.25 and 0.5 installed above.
        var expected = new SaveValues(0, [new Level(3), new Level(4)], 0, [0], 0, 0.25f, 0.5f, 0);
        Assert.Equal(expected.ToString(), SaveValues.OfTheGame().ToString());
        Assert.Equal(1, writes);
        Assert.Equal(expected.ToString(), SaveValues.InFile(SaveFile).ToString());
    }

    [Fact]
    public void NothingIsWrittenBeforeTheSaveManagerHasTriedTheLoad()
    {
        // The fixture exists but `StartToMenu` has not run. Writing now could overwrite a save
        // that has not been read yet, so both the pause and the direct call must do nothing.
        Application.NotifyPaused(true);
        SaveManager.SaveGame();
        Assert.Equal(0, writes);
        Assert.Null(SaveManager.SaveFilePath);
    }

    /// <summary>The disk fails at each moment of a write in turn: the last save stays whole, and the next write goes through.</summary>
    [Theory]
    [InlineData(AtomicFile.Step.CreateTemporary)]
    [InlineData(AtomicFile.Step.Write)]
    [InlineData(AtomicFile.Step.Flush)]
    [InlineData(AtomicFile.Step.Replace)]
    public void AWriteThatFailsAtAnyStepLeavesTheLastSaveWhole(AtomicFile.Step failing)
    {
        game.StartToMenu();
        SaveValues.Valid.Install();
        // Puts a complete save on disk first; the failing write must leave exactly these values,
        // not the later ones.
        SaveManager.SaveGame();
        SaveValues later = SaveValues.Valid with { Balance = 999, Owned = [0, 1, 2] };
        later.Install();

        AtomicFile.BeforeStep = step =>
        {
            // The hook runs before its step, so the exception stands for a disk that fails just as
            // that step begins.
            if (step == failing) throw new IOException("the disk is full");
        };
        // The failure must not escape to the caller; it shows up only in the error log checked
        // below.
        SaveManager.SaveGame();
        AtomicFile.BeforeStep = null;

        Assert.Contains(game.Log.Errors, e => e.Contains("the disk is full", StringComparison.Ordinal));
        Assert.Equal(SaveValues.Valid.ToString(), SaveValues.InFile(SaveFile).ToString());
        // A leftover temporary file would mean that the failed write did not clean up after
        // itself.
        Assert.False(File.Exists(SaveFile + AtomicFile.TEMPORARY_SUFFIX));
        SaveManager.SaveGame();
        Assert.Equal(later.ToString(), SaveValues.InFile(SaveFile).ToString());
    }
}
