namespace Hoseline.Game.State;

/// <summary>
/// The records of the levels, by level name: each finish may lower the best time, and may replace
/// the best result when it did more. They are kept by the host beside the save file, as named
/// whole numbers; read back, a value out of its range is no record, so a damaged record costs only
/// itself.
/// </summary>
public sealed class LevelRecords
{
    public const string BEST_TIME = "bestTime";
    public const string VICTIMS_SAVED = "victimsSaved";
    public const string VICTIMS = "victims";
    public const string FIRES_PUT_OUT = "firesPutOut";
    public const string FIRES = "fires";
    public const string MONEY_EARNED = "moneyEarned";

    /// <summary>A day: a finish after longer is kept as this.</summary>
    public const int MAX_TIME = 24 * 60 * 60 * 1000;

    /// <summary>More victims or fires than a map can hold objects is no count of a real level.</summary>
    public const int MAX_COUNT = 25_000;

    private readonly Dictionary<string, LevelRecord> byLevel = new(StringComparer.Ordinal);

    public int Count => byLevel.Count;

    /// <summary>The record of <paramref name="level"/>; none (both parts missing) when it was never finished.</summary>
    public LevelRecord this[string level] => byLevel.GetValueOrDefault(level);

    /// <summary>
    /// Notes a finish of <paramref name="level"/> after <paramref name="time"/> milliseconds of play
    /// (kept within 1 ms and <see cref="MAX_TIME"/>): the best time only ever gets shorter, and the
    /// best result changes only for more tasks done. True when the time is the level's new best.
    /// </summary>
    public bool Finish(string level, int time, LevelResult result)
    {
        time = Math.Clamp(time, 1, MAX_TIME);
        LevelRecord old = this[level];
        bool faster = old.BestTime is not int best || time < best;
        bool better = old.BestResult is not LevelResult kept || result.TasksDone > kept.TasksDone;
        byLevel[level] = new LevelRecord(faster ? time : old.BestTime, better ? result : old.BestResult);
        return faster;
    }

    public void Clear() => byLevel.Clear();

    /// <summary>The records as the host keeps them.</summary>
    public IReadOnlyDictionary<string, IReadOnlyDictionary<string, int>> ToStore()
    {
        var store = new Dictionary<string, IReadOnlyDictionary<string, int>>(StringComparer.Ordinal);
        foreach ((string level, LevelRecord record) in byLevel)
        {
            var fields = new Dictionary<string, int>(StringComparer.Ordinal);
            if (record.BestTime is int time) fields[BEST_TIME] = time;
            if (record.BestResult is LevelResult result)
            {
                fields[VICTIMS_SAVED] = result.VictimsSaved;
                fields[VICTIMS] = result.VictimsAmount;
                fields[FIRES_PUT_OUT] = result.FiresExtinguished;
                fields[FIRES] = result.FiresAmount;
                fields[MONEY_EARNED] = result.EarnedMoney;
            }
            store[level] = fields;
        }
        return store;
    }

    /// <summary>Records read back from the host: a time or a result whose values do not fit is left out and named in <paramref name="dropped"/>.</summary>
    public static LevelRecords FromStore(IReadOnlyDictionary<string, IReadOnlyDictionary<string, int>> store, ICollection<string> dropped)
    {
        var records = new LevelRecords();
        foreach ((string level, IReadOnlyDictionary<string, int> fields) in store)
        {
            int? time = null;
            if (fields.TryGetValue(BEST_TIME, out int kept))
            {
                if (kept is >= 1 and <= MAX_TIME) time = kept;
                else dropped.Add($"{level}: best time");
            }
            LevelResult? result = ResultOf(fields);
            if (result is null && fields.Keys.Any(name => name != BEST_TIME)) dropped.Add($"{level}: best result");
            if (time is not null || result is not null) records.byLevel[level] = new LevelRecord(time, result);
        }
        return records;
    }

    private static LevelResult? ResultOf(IReadOnlyDictionary<string, int> fields)
    {
        if (!fields.TryGetValue(VICTIMS_SAVED, out int saved) || !fields.TryGetValue(VICTIMS, out int victims)
            || !fields.TryGetValue(FIRES_PUT_OUT, out int putOut) || !fields.TryGetValue(FIRES, out int fires)
            || !fields.TryGetValue(MONEY_EARNED, out int money))
        {
            return null;
        }
        bool fits = victims is >= 0 and <= MAX_COUNT && saved >= 0 && saved <= victims
            && fires is >= 0 and <= MAX_COUNT && putOut >= 0 && putOut <= fires && money >= 0;
        return fits ? new LevelResult(saved, victims, putOut, fires, money) : null;
    }
}
