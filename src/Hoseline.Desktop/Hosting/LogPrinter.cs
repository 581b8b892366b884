using System.Globalization;
using Hoseline.Platform.Diagnostics;

namespace Hoseline.Desktop.Hosting;

/// <summary>
/// The game's log on stderr: warnings and errors always, information with --verbose. The same
/// lines, each with its time, go to the run's log file in the data directory; the last few are
/// kept for a crash report.
/// </summary>
internal static class LogPrinter
{
    public const int RECENT_LINES = 50;

    private static readonly Queue<string> recent = new();

    /// <summary>The latest lines written, oldest first.</summary>
    public static IReadOnlyList<string> Recent
    {
        get
        {
            lock (recent) return recent.ToArray();
        }
    }

    public static void Attach(TextWriter output, bool verbose, LogFile? file = null)
    {
        Log.Written += (level, message) =>
        {
            if (level == LogLevel.Info && !verbose) return;
            string prefix = level switch
            {
                LogLevel.Error => "error",
                LogLevel.Warning => "warning",
                _ => "info",
            };
            string line = $"Hoseline {prefix}: {message}";
            output.WriteLine(line);
            string stamped = $"{DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {line}";
            file?.WriteLine(stamped);
            lock (recent)
            {
                recent.Enqueue(stamped);
                if (recent.Count > RECENT_LINES) recent.Dequeue();
            }
        };
    }
}
