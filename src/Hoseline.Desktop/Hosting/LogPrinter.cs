using Hoseline.Platform.Diagnostics;

namespace Hoseline.Desktop.Hosting;

/// <summary>The game's log on stderr: warnings and errors always, information with --verbose.</summary>
internal static class LogPrinter
{
    public static void Attach(TextWriter output, bool verbose)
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
            output.WriteLine($"Hoseline {prefix}: {message}");
        };
    }
}
