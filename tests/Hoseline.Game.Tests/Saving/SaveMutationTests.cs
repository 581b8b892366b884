/*
 * Feeds thousands of reproducibly damaged saves to the loader and checks that it ends in one of
 * two ways. The constructor starts one game, which the tests use through `SaveFilePath` and the
 * static game state. For each seed, `LoadDamaged` mutates the good file, resets disk and state,
 * loads, and then looks for the set-aside file to tell refusal from acceptance. A refusal must
 * leave the earlier state and the file's bytes intact, while an accepted file is judged by
 * `Misfit`.
 */
using Hoseline.Game.Saving;
using Hoseline.Game.State;
using Hoseline.Game.Tests.Support;
using static Hoseline.Game.Tests.Saving.SaveFileBytes;

namespace Hoseline.Game.Tests.Saving;

/// <summary>
/// Seeded damage to a good save file (cuts, flipped bytes, huge and negative numbers, wrong record
/// types): every damaged file either loads into a state that fits the game, or is refused and kept
/// aside with the game's state exactly as it was.
/// </summary>
public sealed class SaveMutationTests : IDisposable
{
    /// <summary>
    /// The seeds run from 0 to 3999, and failure messages name the seed, so a single case can be
    /// replayed by passing that seed to `LoadDamaged`.
    /// </summary>
    private const int CASES = 4000;

    private static readonly SaveValues GOOD = new(1234, [new Level(3, true, 3), new Level(4, true, 1)], 1, [0, 1, 2, 3, 4], 3, 0.5f, 0.25f, 0);

    /// <summary>What the game holds before each load: different from the file everywhere.</summary>
    private static readonly SaveValues BEFORE = new(77, [new Level(3), new Level(4)], 0, [0, 1], 1, 0.9f, 0.8f, 0);

    /// <summary>
    /// The ends of the int range test overflow in sizes and offsets; small values such as 4 are
    /// plausible numbers that are still too large for some fields, for example stars.
    /// </summary>
    private static readonly int[] NUMBERS = [int.MinValue, int.MinValue + 1, -5, -1, 0, 4, 255, 65536, 0x7FFFFFF0, int.MaxValue];

    private readonly GameFixture game = new(GameFixture.FirstLevels(2));
    private readonly byte[] file = GOOD.ToFile();
    private readonly int[] recordStarts;

    public SaveMutationTests()
    {
        // Startup must come first, because `SaveFilePath` is null until the save manager has tried
        // its load.
        game.StartToMenu();
        recordStarts = RecordStarts(file);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryDamagedSaveLoadsIntoAFittingStateOrIsKeptAsideUntouched()
    {
        for (int seed = 0; seed < CASES; seed++) LoadDamaged(seed);
    }

    [Fact]
    public void TheUndamagedFileLoadsAsItIs()
    {
        // Without this the final comparison could pass on state left over from elsewhere rather
        // than on what was loaded.
        BEFORE.Install();
        File.WriteAllBytes(SaveManager.SaveFilePath!, file);
        SaveManager.LoadGame();
        Assert.Equal(GOOD.ToString(), SaveValues.OfTheGame().ToString());
    }

    private void LoadDamaged(int seed)
    {
        var random = new Random(seed);
        byte[] damaged = Mutate(file, random);
        // About one file in four is damaged twice, so a cut can be combined with a wrong number or
        // type.
        if (random.Next(4) == 0) damaged = Mutate(damaged, random);
        string save = SaveManager.SaveFilePath!;
        string aside = save + SaveManager.UNREADABLE_SUFFIX;
        // A file left from the previous seed would make this load look refused. Deleting a file
        // that does not exist does not throw, so the first round is fine too.
        File.Delete(aside);
        File.WriteAllBytes(save, damaged);
        BEFORE.Install();

        try
        {
            SaveManager.LoadGame();
        }
        catch (Exception error)
        {
            Assert.Fail($"seed {seed}: the load threw {error}");
        }

        SaveValues now = SaveValues.OfTheGame();
        if (File.Exists(aside))
        {
            Assert.True(now.ToString() == BEFORE.ToString(), $"seed {seed}: a refused file changed the game to {now}");
            Assert.False(File.Exists(save), $"seed {seed}: the refused file is still in place");
            Assert.True(damaged.AsSpan().SequenceEqual(File.ReadAllBytes(aside)), $"seed {seed}: the kept file differs from the damaged one");
        }
        else if (Misfit(now) is { } problem)
        {
            Assert.Fail($"seed {seed}: the file loaded as {now}, which does not fit the game: {problem}");
        }
    }

    /// <summary>Why a loaded state does not fit the shipped game (levels 3 and 4, skins 0 to 4), or null.</summary>
    private static string? Misfit(SaveValues state)
    {
        if (state.Balance < 0) return "negative balance";
        if (!state.Levels.Select(l => l.BuildIndex).SequenceEqual([3, 4])) return "not the game's levels";
        if (state.Levels.Any(l => l.StarsAmount is < 0 or > Level.MAX_STARS)) return "stars out of range";
        // The cast turns a negative index into a huge one, so one comparison covers both ends: -1
        // becomes 4294967295, which is not below 2.
        if ((uint)state.CurrentLevel >= (uint)state.Levels.Length) return "chosen level outside the table";
        if (!state.Owned.Contains(0) || state.Owned.Distinct().Count() != state.Owned.Length || state.Owned.Any(s => s is < 0 or > 4)) return "owned skins";
        if (!state.Owned.Contains(state.Worn)) return "worn skin not owned";
        // Written as a negated range because NaN fails both comparisons and is therefore reported;
        // testing for below 0 or above 1 would let it through.
        if (state.Music is not (>= 0f and <= 1f) || state.Sounds is not (>= 0f and <= 1f)) return "volume outside 0..1";
        return null;
    }

    private byte[] Mutate(byte[] source, Random random)
    {
        byte[] bytes = [.. source];
        // A first cut may leave too few bytes for the cases below: an empty array has no byte to
        // flip, and a four-byte overwrite needs four. Short input is only cut again, possibly by
        // nothing, since the bound is exclusive.
        if (bytes.Length < 8) return bytes[..random.Next(bytes.Length + 1)];
        switch (random.Next(5))
        {
            case 0:
                return bytes[..random.Next(bytes.Length)];
            case 1:
                // One to three bytes are changed. The mask is never 0, so a single flip always
                // alters its byte.
                for (int flips = random.Next(1, 4); flips > 0; flips--) bytes[random.Next(bytes.Length)] ^= (byte)random.Next(1, 256);
                return bytes;
            case 2:
                // The highest offset is the length minus 4, so the four bytes fit. Offsets ignore
                // field boundaries, so a number may straddle two fields.
                return WithInt32(bytes, random.Next(bytes.Length - 3), NUMBERS[random.Next(NUMBERS.Length)]);
            case 3:
                float odd = random.Next(3) switch { 0 => float.NaN, 1 => float.NegativeInfinity, _ => 1e30f };
                return WithInt32(bytes, random.Next(bytes.Length - 3), BitConverter.SingleToInt32Bits(odd));
            default:
                int record = recordStarts[random.Next(recordStarts.Length)];
                // Record starts were measured on the undamaged file, so after an earlier cut the
                // chosen one may lie past the end.
                if (record < bytes.Length) bytes[record] = (byte)random.Next(24);
                return bytes;
        }
    }

    /// <summary>The first byte of each record of the good file, found by the ids that follow it.</summary>
    private static int[] RecordStarts(byte[] file)
    {
        // Type byte and id together identify a record: the first level is type 5 with id -5, and
        // the second, type 1 with id -6, reuses its layout. The second is searched for from here
        // on, so `level0` is added to turn the slice position into a file position. The closing
        // record has no id and is simply the last byte.
        int level0 = Find(file, [5, .. Int32(-5)]);
        return
        [
            0,
            Find(file, [12, .. Int32(2)]),
            Find(file, [5, .. Int32(1)]),
            Find(file, [9, .. Int32(3)]),
            Find(file, [9, .. Int32(4)]),
            Find(file, [7, .. Int32(3), 0]),
            level0,
            Find(file.AsSpan(level0).ToArray(), [1, .. Int32(-6)]) + level0,
            Find(file, [4, .. Int32(4)]),
            Find(file, [9, .. Int32(7)]),
            Find(file, [15, .. Int32(7)]),
            file.Length - 1,
        ];
    }
}
