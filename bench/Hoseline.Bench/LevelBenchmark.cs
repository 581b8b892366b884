using System.Diagnostics;
using System.Globalization;
using Hoseline.Game.Content;
using Hoseline.Game.Flow;
using Hoseline.Platform.Core;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Resources;

namespace Hoseline.Bench;

/// <summary>
/// Plays each level headless for a fixed number of 1/60 s frames under scripted input and prints,
/// per level, the frame cost (median and 99th percentile), the bytes allocated per frame in steady
/// play, the physics world step's own median cost, and frame cost over physics cost.
/// </summary>
internal static class LevelBenchmark
{
    private const int WARM_UP_FRAMES = 600;
    private const float DELTA = 1f / 60f;

    public static int Run(string[] args)
    {
        int frames = ReadOption(args, "--frames", 10_000);
        int? onlyLevel = args.Contains("--level") ? ReadOption(args, "--level", 3) : null;
        var assets = new AssetStore(AssetStore.Locate());
        int levelCount = LevelCount(assets);
        for (int level = 3; level < 3 + levelCount; level++)
        {
            if (onlyLevel is int only && only != level) continue;
            Console.WriteLine(Measure(assets, level, frames).ToString());
        }
        return 0;
    }

    private static int LevelCount(AssetStore assets)
    {
        var engine = new Engine(1);
        GameSetup.Install(engine, assets);
        return engine.Scenes.SceneCountInBuildSettings - 3;
    }

    private static LevelResult Measure(AssetStore assets, int level, int frames)
    {
        var engine = new Engine(1);
        engine.Scenes.PrepareInline = true;
        GameSetup.Install(engine, assets);
        GameSetup.Start(engine);
        var host = new HeadlessHost(engine, DELTA);
        if (!host.StepUntil(() => ScenesManager.Instance is { } m && m.GameObject.Scene.BuildIndex == 1 && engine.Scenes.LoadedSceneCount == 2, 600))
        {
            throw new InvalidOperationException("The main menu never came up.");
        }
        ScenesManager.Instance!.LoadScene(level);
        if (!host.StepUntil(() => GameController.Instance is { } c && c.GameObject.Scene.BuildIndex == level && engine.Scenes.LoadedSceneCount == 2, 600))
        {
            throw new InvalidOperationException($"Level {level} never came up.");
        }
        var driver = new BenchDriver(engine);
        driver.Begin();
        for (int i = 0; i < WARM_UP_FRAMES; i++) Frame(engine, driver);

        var frameTicks = new long[frames];
        var physicsTicks = new List<long>(frames * 2);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Frame(engine, driver);
            frameTicks[i] = Stopwatch.GetTimestamp() - start;
            if (engine.Stats.PhysicsSteps > 0) physicsTicks.Add(engine.Stats.PhysicsTicks / engine.Stats.PhysicsSteps);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        engine.Shutdown();
        return new LevelResult(level, frames, Micros(Percentile(frameTicks, 0.5)), Micros(Percentile(frameTicks, 0.99)),
            allocated / (double)frames, Micros(Percentile(physicsTicks.ToArray(), 0.5)));
    }

    private static void Frame(Engine engine, BenchDriver driver)
    {
        driver.BeforeFrame();
        engine.RunFrame(DELTA);
    }

    private static long Percentile(long[] values, double p)
    {
        if (values.Length == 0) return 0;
        long[] sorted = (long[])values.Clone();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    }

    private static double Micros(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;

    private static int ReadOption(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : fallback;
    }

    private readonly record struct LevelResult(int Level, int Frames, double MedianUs, double P99Us, double AllocBytesPerFrame, double PhysicsUs)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"level={Level} frames={Frames} median_us={MedianUs:0.0} p99_us={P99Us:0.0} alloc_bytes_per_frame={AllocBytesPerFrame:0.0} physics_us={PhysicsUs:0.0} physics_ratio={(PhysicsUs > 0 ? MedianUs / PhysicsUs : 0):0.00}");
    }
}
