using System.Diagnostics;

namespace Hoseline.Desktop.Hosting;

/// <summary>Real time of one run: each frame's delta, and whether --exit-after has been reached.</summary>
internal sealed class RunClock
{
    private readonly double? exitAfter;
    private readonly long started = Stopwatch.GetTimestamp();
    private long last;

    public RunClock(double? exitAfterSeconds)
    {
        exitAfter = exitAfterSeconds;
        last = started;
    }

    /// <summary>Seconds since the previous call (the first: since the run began).</summary>
    public float NextDelta()
    {
        long now = Stopwatch.GetTimestamp();
        float delta = (float)((now - last) / (double)Stopwatch.Frequency);
        last = now;
        return delta;
    }

    public bool ExitDue => exitAfter is double seconds && Stopwatch.GetElapsedTime(started).TotalSeconds >= seconds;
}
