using System.Diagnostics;

namespace Hoseline.Desktop.Hosting;

/// <summary>Seconds since the process started, the runtime's own start-up included.</summary>
internal static class ProgramClock
{
    private static readonly long ORIGIN = Stopwatch.GetTimestamp();
    private static double startedBefore;

    /// <summary>Call first thing in Main.</summary>
    public static void Start()
    {
        using Process self = Process.GetCurrentProcess();
        startedBefore = Math.Max(0d, (DateTime.Now - self.StartTime).TotalSeconds);
    }

    public static double Seconds => startedBefore + Stopwatch.GetElapsedTime(ORIGIN).TotalSeconds;
}
