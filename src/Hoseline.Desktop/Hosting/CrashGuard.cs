using Hoseline.Platform.Diagnostics;

namespace Hoseline.Desktop.Hosting;

/// <summary>
/// Runs the game's loop so that an exception escaping it ends the program with one clear line and
/// a report, instead of the runtime's dump. Nothing is saved on the way out: the state that
/// crashed is not to be trusted, so the move to the background that saves is never raised here.
/// </summary>
internal static class CrashGuard
{
    public static int Run(Func<int> loop, string dataDirectory)
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            // Another thread: the runtime ends the process after this, so only the report is left to write.
            if (e.ExceptionObject is Exception crash) Report(crash, dataDirectory);
        };
        try
        {
            return loop();
        }
        catch (Exception crash)
        {
            Report(crash, dataDirectory);
            return ExitCodes.CRASH;
        }
    }

    private static void Report(Exception crash, string dataDirectory)
    {
        string? report = CrashReport.TryWrite(dataDirectory, crash, LogPrinter.Recent);
        string where = report is null ? "no report could be written" : $"the report is in {report}";
        Log.Error($"the game crashed ({crash.GetType().Name}: {crash.Message}); {where}.");
    }
}
