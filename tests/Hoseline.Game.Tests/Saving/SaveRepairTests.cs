/*
 * Covers saves that are well formed but hold values the game cannot use. The table pairs the
 * values in the file with those expected after loading, and the theory writes the former, loads,
 * and compares the game's state with the latter. Such a file must be repaired rather than refused,
 * so nothing may be set aside. A last test confirms that a fitting file passes through unchanged
 * and without a warning.
 */
using Hoseline.Game.Saving;
using Hoseline.Game.Tests.Support;

namespace Hoseline.Game.Tests.Saving;

/// <summary>Save files whose values do not fit the shipped game (levels 3 and 4, skins 0 to 4), loaded as a player would have them.</summary>
public sealed class SaveRepairTests
{
    private static readonly SaveValues VALID = SaveValues.Valid;

    /// <summary>
    /// Rows hold a name, the file's values and the expected state. Numbers with a range are
    /// clamped, so 7 stars become 3 and a volume of -0.5 becomes 0, but a volume that is NaN or
    /// infinite becomes 1. Indices fall back instead: chosen level 2 of two goes to 0, not to the
    /// last level. Of a repeated level the first entry wins, so level 3 keeps 1 star. Skin 0 is put
    /// in front when missing, turning 2, 1 into 0, 2, 1.
    /// </summary>
    public static TheoryData<string, SaveValues, SaveValues> BadFiles() => new()
    {
        { "stars beyond 0..3", VALID with { Levels = [new(3, true, 7), new(4, false, -2)] }, VALID with { Levels = [new(3, true, 3), new(4, false, 0)] } },
        { "levels unknown to this game, and one twice", VALID with { Levels = [new(2, true, 3), new(3, true, 1), new(3, true, 3), new(99, true, 3), new(4, true, 2)] },
            VALID with { Levels = [new(3, true, 1), new(4, true, 2)] } },
        { "a level missing, as after an update", VALID with { Levels = [new(3, true, 2)] }, VALID with { Levels = [new(3, true, 2), new(4)] } },
        { "levels out of order", VALID with { Levels = [new(4, true, 1), new(3, true, 2)] }, VALID with { Levels = [new(3, true, 2), new(4, true, 1)] } },
        { "no levels", VALID with { Levels = [] }, VALID with { Levels = [new(3), new(4)] } },
        { "a chosen level past the table", VALID with { CurrentLevel = 2 }, VALID with { CurrentLevel = 0 } },
        { "a negative chosen level", VALID with { CurrentLevel = -1 }, VALID with { CurrentLevel = 0 } },
        { "no owned skins", VALID with { Owned = [] }, VALID with { Owned = [0], Worn = 0 } },
        { "unknown and repeated skins", VALID with { Owned = [0, 9, -1, 1, 1] }, VALID with { Owned = [0, 1] } },
        { "skins owned without skin 0", VALID with { Owned = [2, 1] }, VALID with { Owned = [0, 2, 1] } },
        { "a worn skin not owned", VALID with { Worn = 3 }, VALID with { Worn = 0 } },
        { "volumes that are not numbers", VALID with { Music = float.NaN, Sounds = float.PositiveInfinity }, VALID with { Music = 1f, Sounds = 1f } },
        { "volumes outside 0..1", VALID with { Music = 3f, Sounds = -0.5f }, VALID with { Music = 1f, Sounds = 0f } },
        { "a negative balance", VALID with { Balance = -50 }, VALID with { Balance = 0 } },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AValueThatDoesNotFitIsRepairedBeforeItIsApplied(string name, SaveValues inFile, SaveValues loaded)
    {
        using var game = new GameFixture(GameFixture.FirstLevels(2));
        game.StartToMenu();
        // Written only after startup, which sets the path, so the explicit load below is the one
        // that meets the bad values.
        File.WriteAllBytes(SaveManager.SaveFilePath!, inFile.ToFile());

        SaveManager.LoadGame();

        Assert.Equal(loaded.ToString(), SaveValues.OfTheGame().ToString());
        // Without this check a refused file could be mistaken for a repaired one wherever the
        // expected values happened to match the state already held.
        Assert.False(File.Exists(SaveManager.SaveFilePath + SaveManager.UNREADABLE_SUFFIX), name);
    }

    [Fact]
    public void AFileThatFitsLoadsAsItIsWithoutAWarning()
    {
        using var game = new GameFixture(GameFixture.FirstLevels(2));
        game.StartToMenu();
        File.WriteAllBytes(SaveManager.SaveFilePath!, VALID.ToFile());

        SaveManager.LoadGame();

        Assert.Equal(VALID.ToString(), SaveValues.OfTheGame().ToString());
        // The counterpart to the repairs: a warning here would mean that the checks object to
        // values that fit.
        Assert.Empty(game.Log.Warnings);
    }
}
