namespace Hoseline.Game.State;

/// <summary>
/// The campaign at its best, for its closing screen: over every level, the victims saved and the
/// fires put out in its best result, each of how many, the money those results earned, and the
/// stars held out of all there are. A level without a record adds only its stars.
/// </summary>
public readonly record struct CampaignTotals(int VictimsSaved, int VictimsAmount, int FiresExtinguished, int FiresAmount, int MoneyEarned, int Stars, int MaxStars)
{
    /// <param name="nameOf">The name a level's records are kept under, from its build index.</param>
    public static CampaignTotals Of(IReadOnlyList<Level> levels, LevelRecords records, Func<int, string> nameOf)
    {
        long saved = 0, victims = 0, putOut = 0, fires = 0, money = 0, stars = 0;
        foreach (Level level in levels)
        {
            stars += level.StarsAmount;
            if (records[nameOf(level.BuildIndex)].BestResult is not LevelResult best) continue;
            saved += best.VictimsSaved;
            victims += best.VictimsAmount;
            putOut += best.FiresExtinguished;
            fires += best.FiresAmount;
            money += best.EarnedMoney;
        }
        return new CampaignTotals(Whole(saved), Whole(victims), Whole(putOut), Whole(fires), Whole(money), Whole(stars), Whole((long)levels.Count * Level.MAX_STARS));
    }

    /// <summary>Records are outside input: sums past what a label shows stop at the largest.</summary>
    private static int Whole(long sum) => (int)Math.Min(sum, int.MaxValue);
}
