/*
 * Follows a save file through whole game sessions, using a fixture that runs the game on a data
 * directory. Good files must survive closing and restarting, and their volumes must reach the
 * listeners. Damaged files must be moved aside with a warning while the state in memory stays as
 * it was, whether the load happens at start or later. The tests share static events and a static
 * write hook, so they undo their registrations in `finally` blocks.
 */
using Hoseline.Game.Audio;
using Hoseline.Game.Flow;
using Hoseline.Game.Menus;
using Hoseline.Game.Saving;
using Hoseline.Game.State;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Resources.Nrbf;
using static Hoseline.Game.Tests.Saving.SaveFileBytes;

namespace Hoseline.Game.Tests.Saving;

public sealed class SaveLoadTests
{
    /// <summary>
    /// Chosen level 1 is an index into the level table, so it means build index 4, not level 1.
    /// </summary>
    private static readonly SaveValues PLAYED = new(1234, [new Level(3, true, 3), new Level(4, false, 0)], 1, [0, 1, 2], 2, 0.25f, 0.75f, 0);

    [Fact]
    public void AGameSavedOnClosingIsBackOnTheNextStart()
    {
        string data = Directory.CreateTempSubdirectory("hoseline-data-").FullName;
        try
        {
            // The first game must be disposed before the second starts, so that the second gets
            // its state from the directory they share.
            using (var first = new GameFixture(GameFixture.FirstLevels(2), dataDirectory: data))
            {
                first.StartToMenu();
                PLAYED.Install();
                // Pausing is what writes the save here; the test makes no direct call to
                // `SaveGame`.
                Application.NotifyPaused(true);
            }

            using var second = new GameFixture(GameFixture.FirstLevels(2), dataDirectory: data);
            second.StartToMenu();

            Assert.Equal(PLAYED.ToString(), SaveValues.OfTheGame().ToString());
            second.Host.Click(second.FindObject("Play").RequireComponent<Hoseline.Platform.Ui.Button>());
            // Index 1 in the loaded table is the level with build index 4, so the chosen level
            // reached the menu as well as the state.
            Assert.Equal(4, second.Find<LevelSelectionManager>().SelectedItem?.LevelBuildIndex);
            Assert.Empty(second.Log.Warnings);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void LoadedVolumesReachTheirListeners()
    {
        string data = Directory.CreateTempSubdirectory("hoseline-data-").FullName;
        var heard = new List<(string, float)>();
        Action<float> music = v => heard.Add(("music", v));
        Action<float> sounds = v => heard.Add(("sounds", v));
        try
        {
            File.WriteAllBytes(Path.Combine(data, "save.bin"), PLAYED.ToFile());
            // Subscribed before the game is created, because the load happens during startup and
            // its notifications would otherwise be missed.
            SettingsManager.MusicVolumeChanged += music;
            SettingsManager.SoundsVolumeChanged += sounds;
            using var game = new GameFixture(GameFixture.FirstLevels(2), dataDirectory: data);
            game.StartToMenu();

            // The exact list demands one notification per volume, music first; a second one or a
            // swapped order fails.
            Assert.Equal([("music", 0.25f), ("sounds", 0.75f)], heard);
        }
        finally
        {
            SettingsManager.MusicVolumeChanged -= music;
            SettingsManager.SoundsVolumeChanged -= sounds;
            Directory.Delete(data, recursive: true);
        }
    }

    public static TheoryData<string, byte[]> UnreadableFiles()
    {
        byte[] good = PLAYED.ToFile();
        // The list's values begin with a reference record of 5 bytes, a type byte and a four-byte
        // id, and the count comes right after it.
        int ownedCount = OwnedListValues(good) + 5;
        // The pattern is the kinds of the eight save members followed by the first primitive type.
        // Skipping the eight kinds lands on the 8 that marks the balance as Int32. The case below
        // puts 11, Single, there; both types take four bytes, so the rest of the file stays
        // aligned and only the type is wrong.
        int balanceType = Find(good, 0, 4, 0, 3, 0, 0, 0, 0, 8) + 8;
        var huge = SaveValues.Valid with { Levels = Enumerable.Range(3, 4000).Select(b => new Level(b)).ToArray() };
        byte[] oversized = huge.ToFile();
        // Guards the case itself: if the limit were raised above this file's size, the file would
        // no longer test the size check.
        Assert.True(oversized.Length > SaveManager.MAX_FILE_BYTES);
        // The count of 5 exceeds both the three skins and the four slots that a list grown one by
        // one has by then.
        return new()
        {
            { "empty", [] },
            { "cut in half", good[..(good.Length / 2)] },
            { "without its end", good[..^1] },
            { "text", Ascii("balance=1000000\n") },
            { "larger than a save can be, though well formed", oversized },
            { "a record of something else", OtherRecord() },
            { "the balance stored as a Single", [.. good[..balanceType], 11, .. good[(balanceType + 1)..]] },
            { "more owned skins counted than the list holds", WithInt32(good, ownedCount, 5) },
            { "a negative count of owned skins", WithInt32(good, ownedCount, -1) },
        };
    }

    /// <summary>
    /// A file that is no save is moved aside (replacing an older one) with a warning, whatever the
    /// game holds stays, and the next save is written fresh and readable.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnUnreadableFileIsKeptAsideAndChangesNothing(string name, byte[] file)
    {
        using var game = new GameFixture(GameFixture.FirstLevels(2));
        game.StartToMenu();
        string save = SaveManager.SaveFilePath!;
        string aside = save + SaveManager.UNREADABLE_SUFFIX;
        File.WriteAllText(aside, "an older unreadable save");
        File.WriteAllBytes(save, file);
        // Installed after startup, so the state to be preserved differs from a fresh game and an
        // accidental reset would show.
        PLAYED.Install();

        SaveManager.LoadGame();

        Assert.Equal(PLAYED.ToString(), SaveValues.OfTheGame().ToString());
        Assert.False(File.Exists(save), name);
        Assert.Equal(file, File.ReadAllBytes(aside));
        Assert.Contains(game.Log.Warnings, w => w.Contains(aside, StringComparison.Ordinal));
        // The move has freed the normal path, so this save must create a new file there.
        SaveManager.SaveGame();
        Assert.Equal(PLAYED.ToString(), SaveValues.InFile(save).ToString());
    }

    [Fact]
    public void AnUnreadableFileAtStartIsAsideBeforeTheGameCouldWriteAndTheGameStartsFresh()
    {
        string data = Directory.CreateTempSubdirectory("hoseline-data-").FullName;
        string save = Path.Combine(data, "save.bin");
        byte[] damaged = PLAYED.ToFile()[..100];
        File.WriteAllBytes(save, damaged);
        // Holds one entry per write begun, telling whether the damaged file was already aside. The
        // single `true` expected below therefore proves both the order and that only one write
        // took place.
        var seenAtFirstWrite = new List<bool>();
        AtomicFile.BeforeStep = step =>
        {
            if (step == AtomicFile.Step.CreateTemporary) seenAtFirstWrite.Add(File.Exists(save + SaveManager.UNREADABLE_SUFFIX));
        };
        try
        {
            using var game = new GameFixture(GameFixture.FirstLevels(2), dataDirectory: data);
            game.StartToMenu();
            Assert.Equal(0, GameManager.PlayerBalance);
            Assert.Equal([false, false], GameManager.Levels!.Select(l => l.IsCompleted));
            Application.NotifyPaused(true);

            Assert.Equal([true], seenAtFirstWrite);
            Assert.Equal(damaged, File.ReadAllBytes(save + SaveManager.UNREADABLE_SUFFIX));
        }
        finally
        {
            // The hook is static and would otherwise keep running during later tests.
            AtomicFile.BeforeStep = null;
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// A well-formed file whose root is another class. It does have a `playerBalance` member, so
    /// one matching name must not be enough to pass as a save.
    /// </summary>
    private static byte[] OtherRecord()
    {
        var stream = new MemoryStream();
        var w = new NrbfWriter(stream);
        w.SerializationHeader(1);
        w.BinaryLibrary(2, "Hoseline.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null");
        w.ClassWithMembersAndTypes(1, "Hoseline.Game.Settings", [NrbfMember.PrimitiveValue("playerBalance", NrbfPrimitiveType.Int32)], 2);
        w.Int32(1000000);
        w.MessageEnd();
        return stream.ToArray();
    }
}
