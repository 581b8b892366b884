/*
 * Subscribes to the static Log.Written event on construction and appends each line to a list;
 * until Dispose unsubscribes, the event keeps this object reachable and recording.
 */
namespace Hoseline.Platform.Diagnostics;

/// <summary>Records log lines while it lives; for tests and tools.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> entries = new();

    public LogCapture() => Log.Written += Record;

    public IReadOnlyList<(LogLevel Level, string Message)> Entries => entries;

    /// <summary>
    /// Evaluated lazily: each enumeration filters the list afresh, so a kept query also shows
    /// warnings logged later.
    /// </summary>
    public IEnumerable<string> Warnings => entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public IEnumerable<string> Errors => entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public void Dispose() => Log.Written -= Record;

    private void Record(LogLevel level, string message)
    {
        lock (entries) entries.Add((level, message));
    }
}
