namespace Hoseline.Platform.Hosting;

/// <summary>
/// Where the host keeps the game's records between runs, beside the save file, whose format is
/// fixed: for each level, by its name, a few named whole numbers whose meaning is the game's (a
/// best time, the best result). Loading never fails: what cannot be used counts as no record.
/// </summary>
public interface IRecordStore
{
    /// <summary>The records kept, by level name and then by field name; empty when there are none or they could not be used.</summary>
    IReadOnlyDictionary<string, IReadOnlyDictionary<string, int>> Load();

    /// <summary>Keeps <paramref name="records"/> in place of what was kept; a host that cannot write says so in its log.</summary>
    void Save(IReadOnlyDictionary<string, IReadOnlyDictionary<string, int>> records);
}
