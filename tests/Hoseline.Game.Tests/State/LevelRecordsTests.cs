/*
 * Covers three stages of level records: keeping the best finish, going to and from the stored
 * form, and adding up campaign totals. Finish updates best time and best result independently of
 * each other. FromStore rebuilds records field by field and reports what it rejects in a list
 * given by the caller. CampaignTotals.Of then joins the records with the levels' stars by way of a
 * function from level index to name.
 */
using Hoseline.Game.State;

namespace Hoseline.Game.Tests.State;

public sealed class LevelRecordsTests
{
    /// <summary>
    /// The arguments are victims saved, victims, fires put out, fires and money earned.
    /// </summary>
    private static readonly LevelResult ALL = new(3, 3, 5, 5, 200);
    private static readonly LevelResult SOME = new(1, 3, 4, 5, 90);

    /// <summary>
    /// An equal time is no improvement. For 90, 70, 75 and 60 seconds the flags are ++-+ and 60 is
    /// kept. The last two rows test the limits: a finish of 0 is kept as 1, and an enormous time
    /// still counts as a first record that MAX_TIME - 1 can beat.
    /// </summary>
    [Theory]
    [InlineData(new[] { 90_000 }, 90_000, "+")]
    [InlineData(new[] { 90_000, 95_000 }, 90_000, "+-")]
    [InlineData(new[] { 90_000, 80_000 }, 80_000, "++")]
    [InlineData(new[] { 90_000, 90_000 }, 90_000, "+-")]
    [InlineData(new[] { 90_000, 70_000, 75_000, 60_000 }, 60_000, "++-+")]
    [InlineData(new[] { 0 }, 1, "+")]
    [InlineData(new[] { int.MaxValue, LevelRecords.MAX_TIME - 1 }, LevelRecords.MAX_TIME - 1, "++")]
    public void TheBestTimeIsImprovedOnlyByAFasterFinish(int[] finishes, int kept, string newBest)
    {
        var records = new LevelRecords();

        // Concat runs through the lazy query once and in order, so each time is finished exactly
        // once, against the record left by the one before.
        string flags = string.Concat(finishes.Select(time => records.Finish("level6", time, ALL) ? '+' : '-'));

        Assert.Equal(newBest, flags);
        Assert.Equal(kept, records["level6"].BestTime);
    }

    [Fact]
    public void TheBestResultIsTheFinishWithTheMostDoneWhateverItsTime()
    {
        var records = new LevelRecords();

        records.Finish("level6", 60_000, SOME);
        records.Finish("level6", 90_000, ALL);
        // The fastest finish improves the time only: even 500 money doesn't outweigh the victims
        // and fires of ALL.
        records.Finish("level6", 50_000, SOME with { EarnedMoney = 500 });

        Assert.Equal(new LevelRecord(50_000, ALL), records["level6"]);
        // Asking for a level that was never finished gives an empty record and doesn't throw.
        Assert.Equal(new LevelRecord(null, null), records["level7"]);
    }

    [Fact]
    public void WhatTheStoreKeepsComesBack()
    {
        var records = new LevelRecords();
        records.Finish("level1", 83_999, ALL);
        records.Finish("level2", 120_500, SOME);
        var dropped = new List<string>();

        LevelRecords back = LevelRecords.FromStore(records.ToStore(), dropped);

        Assert.Equal(records["level1"], back["level1"]);
        Assert.Equal(records["level2"], back["level2"]);
        Assert.Equal(2, back.Count);
        Assert.Empty(dropped);
    }

    /// <summary>
    /// Each row gives the stored fields, the time expected back, whether a result survives, and
    /// whether something is reported as dropped. A missing result alone is normal and not reported,
    /// whereas a partial or impossible one is. A bad result leaves a good time in place, as the
    /// 61,000 in the fourth row shows.
    /// </summary>
    public static TheoryData<string, (string, int)[], int?, bool, bool> Stored() => new()
    {
        { "a time of nothing", [("bestTime", 0)], null, false, true },
        { "a time past a day", [("bestTime", LevelRecords.MAX_TIME + 1)], null, false, true },
        { "a time alone", [("bestTime", 61_000)], 61_000, false, false },
        { "more saved than there were", [("bestTime", 61_000), ("victimsSaved", 4), ("victims", 3), ("firesPutOut", 1), ("fires", 1), ("moneyEarned", 0)], 61_000, false, true },
        { "a result without its money", [("victimsSaved", 1), ("victims", 3), ("firesPutOut", 1), ("fires", 1)], null, false, true },
        { "more fires than a map holds", [("victimsSaved", 0), ("victims", 0), ("firesPutOut", 0), ("fires", LevelRecords.MAX_COUNT + 1), ("moneyEarned", 0)], null, false, true },
        { "a whole record", [("bestTime", 61_000), ("victimsSaved", 1), ("victims", 3), ("firesPutOut", 1), ("fires", 1), ("moneyEarned", 60)], 61_000, true, false },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void AStoredValueThatDoesNotFitIsNoRecordAndCostsOnlyItself(string what, (string, int)[] fields, int? time, bool result, bool named)
    {
        // The valid level4 beside it shows that a bad entry doesn't spoil its neighbours.
        var store = new Dictionary<string, IReadOnlyDictionary<string, int>>
        {
            ["level3"] = fields.ToDictionary(f => f.Item1, f => f.Item2),
            ["level4"] = new Dictionary<string, int> { ["bestTime"] = 45_000 },
        };
        var dropped = new List<string>();

        LevelRecords records = LevelRecords.FromStore(store, dropped);

        Assert.True(time == records["level3"].BestTime, $"{what}: time {records["level3"].BestTime}");
        // The null test binds tighter than ==, so this compares the expected flag with whether a
        // result exists.
        Assert.True(result == records["level3"].BestResult is not null, $"{what}: result {records["level3"].BestResult}");
        Assert.True(named == dropped.Count > 0, $"{what}: dropped {string.Join(", ", dropped)}");
        Assert.All(dropped, d => Assert.StartsWith("level3", d));
        Assert.Equal(45_000, records["level4"].BestTime);
    }

    /// <summary>
    /// By hand: victims 3 + 1 of 3 + 3, fires 5 + 4 of 5 + 5, money 200 + 90, stars 3 + 2 of three
    /// levels times 3. The third level has no record and adds only its 3 possible stars.
    /// </summary>
    [Fact]
    public void TheCampaignsTotalsAddEveryLevelsBestResultAndAllItsStars()
    {
        var levels = new[] { new Level(3), new Level(4), new Level(5) };
        levels[0].ChangeStarsAmount(3);
        levels[1].ChangeStarsAmount(2);
        var records = new LevelRecords();
        records.Finish("first", 60_000, ALL);
        records.Finish("second", 70_000, SOME);
        // Indexed by level number, so the first three places are fillers and level 3 is "first".
        string[] names = ["", "", "", "first", "second", "third"];

        CampaignTotals totals = CampaignTotals.Of(levels, records, index => names[index]);

        Assert.Equal(new CampaignTotals(4, 6, 9, 10, 290, 5, 9), totals);
    }

    [Fact]
    public void RecordsFromOutsideCannotOverflowTheTotals()
    {
        var levels = new[] { new Level(3), new Level(4) };
        var records = new LevelRecords();
        records.Finish("a", 1, new LevelResult(0, 0, 0, 0, int.MaxValue));
        records.Finish("b", 1, new LevelResult(0, 0, 0, 0, int.MaxValue));

        // The true sum, twice int.MaxValue, doesn't fit an int; the total must stop at the maximum
        // and not wrap to a negative number.
        Assert.Equal(int.MaxValue, CampaignTotals.Of(levels, records, index => index == 3 ? "a" : "b").MoneyEarned);
    }
}
