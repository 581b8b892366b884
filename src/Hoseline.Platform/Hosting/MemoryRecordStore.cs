namespace Hoseline.Platform.Hosting;

/// <summary>Records kept for the run only: what a host without storage, or a test, gives the game.</summary>
public sealed class MemoryRecordStore : IRecordStore
{
    private Dictionary<string, IReadOnlyDictionary<string, int>> kept = new(StringComparer.Ordinal);

    /// <summary>How many times the records were saved.</summary>
    public int Saves { get; private set; }

    public IReadOnlyDictionary<string, IReadOnlyDictionary<string, int>> Load() => Copy(kept);

    public void Save(IReadOnlyDictionary<string, IReadOnlyDictionary<string, int>> records)
    {
        kept = Copy(records);
        Saves++;
    }

    private static Dictionary<string, IReadOnlyDictionary<string, int>> Copy(IReadOnlyDictionary<string, IReadOnlyDictionary<string, int>> records) =>
        records.ToDictionary(level => level.Key, level => (IReadOnlyDictionary<string, int>)new Dictionary<string, int>(level.Value, StringComparer.Ordinal), StringComparer.Ordinal);
}
