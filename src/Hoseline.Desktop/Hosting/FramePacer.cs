using System.Diagnostics;

namespace Hoseline.Desktop.Hosting;

/// <summary>Keeps a loop with no vertical sync to a steady rate of real time by sleeping out each frame's rest.</summary>
internal sealed class FramePacer
{
    private readonly long period;
    private long next;

    public FramePacer(int framesPerSecond)
    {
        period = Stopwatch.Frequency / framesPerSecond;
        next = Stopwatch.GetTimestamp();
    }

    public void Wait()
    {
        next += period;
        long now = Stopwatch.GetTimestamp();
        // After a stall, start afresh instead of racing to catch up.
        if (now - next > period) next = now;
        long remaining = next - now;
        if (remaining > 0) Thread.Sleep(TimeSpan.FromSeconds(remaining / (double)Stopwatch.Frequency));
    }
}
