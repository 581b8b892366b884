using System.Diagnostics;
using System.Globalization;
using Hoseline.Bench.Launch;
using Hoseline.Bench.Play;
using Hoseline.Game;
using Hoseline.Game.Names;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Runtime;

namespace Hoseline.Bench;

/// <summary>
/// Plays each level headless with the keyboard bot and prints, per level, the frame cost (median
/// and 99th percentile), the bytes allocated per frame, the physics world step's own median cost,
/// and frame cost over physics step cost.
/// </summary>
internal static class LevelBenchmark
{
    /// <returns>The exit code: 2 when the level asked for is not in the game.</returns>
    public static int Run(BenchOptions options)
    {
        var assets = new AssetStore(AssetStore.Locate());
        if (ShippedLevels(assets, options, out string? problem) is not { } levels)
        {
            Console.Error.WriteLine($"Hoseline.Bench: {problem}");
            return 2;
        }
        foreach (int level in levels) Console.WriteLine(Measure(assets, level, options.Frames ?? BenchOptions.DEFAULT_FRAMES).ToString());
        return 0;
    }

    /// <summary>The build indices of the levels asked for, or null with the problem when there is no such level.</summary>
    public static IReadOnlyList<int>? ShippedLevels(AssetStore assets, BenchOptions options, out string? problem)
    {
        var engine = new Engine(1);
        GameSetup.Install(engine, assets);
        int lastLevel = engine.Scenes.SceneCountInBuildSettings - 1;
        problem = BenchOptionsParser.LevelProblem(options, lastLevel);
        if (problem is not null) return null;
        if (options.Level is int only) return [only];
        return Enumerable.Range(SceneIndices.FIRST_LEVEL, Math.Max(0, lastLevel - SceneIndices.FIRST_LEVEL + 1)).ToArray();
    }

    private static LevelResult Measure(AssetStore assets, int level, int frames)
    {
        BotPlay play = BotPlay.AtMenu(assets, level);
        Engine engine = play.Engine;
        play.OpenLevel();
        var frameTicks = new long[frames];
        var physicsTicks = new List<long>(frames);
        long allocated = 0;
        int counted = 0;
        while (counted < frames)
        {
            play.BeforeFrame();
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            engine.RunFrame(BotPlay.DELTA);
            long ticks = Stopwatch.GetTimestamp() - start;
            long allocation = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            if (!play.AfterFrame()) continue;
            frameTicks[counted++] = ticks;
            allocated += allocation;
            if (engine.Stats.PhysicsSteps > 0) physicsTicks.Add(engine.Stats.PhysicsTicks / engine.Stats.PhysicsSteps);
        }
        engine.Shutdown();
        double median = Percentiles.Micros(Percentiles.Of(frameTicks, 0.5));
        double physics = Percentiles.Micros(Percentiles.Of(physicsTicks, 0.5));
        return new LevelResult(level, frames, median, Percentiles.Micros(Percentiles.Of(frameTicks, 0.99)), allocated / (double)frames, physics, play.Restarts);
    }

    private readonly record struct LevelResult(int Level, int Frames, double MedianUs, double P99Us, double AllocBytesPerFrame, double PhysicsUs, int Restarts)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"level={Level} frames={Frames} median_us={MedianUs:0.0} p99_us={P99Us:0.0} alloc_bytes_per_frame={AllocBytesPerFrame:0.0} physics_us={PhysicsUs:0.0} physics_ratio={(PhysicsUs > 0 ? MedianUs / PhysicsUs : 0):0.00} runs={Restarts + 1}");
    }
}
