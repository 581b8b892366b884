using System.Diagnostics;

namespace Hoseline.Bench.Play;

internal static class Percentiles
{
    /// <summary>The value below which the share <paramref name="p"/> of the values lie (nearest rank).</summary>
    public static long Of(IReadOnlyList<long> values, double p)
    {
        if (values.Count == 0) return 0;
        long[] sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    }

    public static double Micros(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;

    public static double Millis(long ticks) => ticks * 1_000.0 / Stopwatch.Frequency;
}
