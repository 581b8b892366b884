using Hoseline.Game.State;
using Hoseline.Platform.Diagnostics;
using Hoseline.Platform.Hosting;

namespace Hoseline.Game.Flow;

/// <summary>
/// The levels' records between the game and the host's store: read when the game starts, written
/// after every finish of a level and when a new game forgets them.
/// </summary>
public static class RecordKeeper
{
    public static LevelRecords Records => GameState.Current.Records;

    public static void Load()
    {
        var dropped = new List<string>();
        GameState.Current.Records = LevelRecords.FromStore(Application.Records.Load(), dropped);
        if (dropped.Count > 0) Log.Warning($"Level records that do not fit count as none: {string.Join(", ", dropped)}.");
    }

    /// <summary>Notes a finish of <paramref name="level"/> after <paramref name="seconds"/> of play and keeps the records at once; true when its time is the level's new best.</summary>
    public static bool Finish(string level, double seconds, LevelResult result)
    {
        bool best = Records.Finish(level, ToMilliseconds(seconds), result);
        Save();
        return best;
    }

    /// <summary>A new game: no level has been finished yet.</summary>
    public static void Forget()
    {
        Records.Clear();
        Save();
    }

    /// <summary>Whole milliseconds, nearest; beyond what a record holds is its largest.</summary>
    public static int ToMilliseconds(double seconds) =>
        double.IsFinite(seconds) ? (int)Math.Clamp(Math.Round(seconds * 1000.0), 0.0, LevelRecords.MAX_TIME) : LevelRecords.MAX_TIME;

    private static void Save() => Application.Records.Save(Records.ToStore());
}
