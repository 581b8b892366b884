using System.Diagnostics;
using System.Globalization;
using Hoseline.Bench.Launch;
using Hoseline.Game;
using Hoseline.Game.Flow;
using Hoseline.Game.Names;
using Hoseline.Platform.Core;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Ui;
using Hoseline.Testing;

namespace Hoseline.Bench;

/// <summary>
/// Plays each level headless with the keyboard bot at 1/60 s frames and prints, per level, the
/// frame cost (median and 99th percentile), the bytes allocated per frame, the physics world
/// step's own median cost, and frame cost over physics step cost. Only frames of steady play
/// count: the level running, not paused, and past a short settling time after each (re)start; a
/// finished level is restarted and the count goes on.
/// </summary>
internal static class LevelBenchmark
{
    private const int SETTLE_FRAMES = 120;
    private const float DELTA = 1f / 60f;

    /// <returns>The exit code: 2 when the level asked for is not in the game.</returns>
    public static int Run(BenchOptions options)
    {
        var assets = new AssetStore(AssetStore.Locate());
        int lastLevel = LevelCount(assets) + SceneIndices.FIRST_LEVEL - 1;
        if (BenchOptionsParser.LevelProblem(options, lastLevel) is { } problem)
        {
            Console.Error.WriteLine($"Hoseline.Bench: {problem}");
            return 2;
        }
        // A save of its own, so a player's progress neither changes the runs nor is changed by them.
        string data = Directory.CreateTempSubdirectory("hoseline-bench-").FullName;
        Application.DataDirectory = data;
        try
        {
            for (int level = SceneIndices.FIRST_LEVEL; level <= lastLevel; level++)
            {
                if (options.Level is int only && only != level) continue;
                Console.WriteLine(Measure(assets, level, options.Frames ?? BenchOptions.DEFAULT_FRAMES).ToString());
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        return 0;
    }

    private static int LevelCount(AssetStore assets)
    {
        var engine = new Engine(1);
        GameSetup.Install(engine, assets);
        return engine.Scenes.SceneCountInBuildSettings - SceneIndices.FIRST_LEVEL;
    }

    private static LevelResult Measure(AssetStore assets, int level, int frames)
    {
        var engine = new Engine(1);
        engine.Scenes.PrepareInline = true;
        GameSetup.Install(engine, assets);
        GameSetup.Start(engine);
        var host = new HeadlessHost(engine, DELTA);
        Require(host.StepUntil(() => ContentIndex(engine) == 1, 600), "The main menu never came up.");
        ScenesManager.Instance!.LoadScene(level);

        var bot = new LevelBot(engine);
        var frameTicks = new long[frames];
        var physicsTicks = new List<long>(frames);
        long allocated = 0;
        int counted = 0;
        int settled = 0;
        int restarts = 0;
        while (counted < frames)
        {
            bool playing = IsPlaying(engine, level);
            if (!playing) settled = 0;
            if (ContentIndex(engine) == level && GameController.Instance is { } controller && (controller.IsLevelCompleted || controller.Player is { LifesLeft: <= 0 }))
            {
                ScenesManager.Instance!.RestartCurrentScene();
                restarts++;
                playing = false;
                settled = 0;
            }
            DismissInstructions(engine, host);
            bot.BeforeFrame();
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            engine.RunFrame(DELTA);
            long ticks = Stopwatch.GetTimestamp() - start;
            long allocation = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            if (!playing || ++settled <= SETTLE_FRAMES || !IsPlaying(engine, level)) continue;
            frameTicks[counted++] = ticks;
            allocated += allocation;
            if (engine.Stats.PhysicsSteps > 0) physicsTicks.Add(engine.Stats.PhysicsTicks / engine.Stats.PhysicsSteps);
        }
        engine.Shutdown();
        double median = Micros(Percentile(frameTicks, 0.5));
        double physics = Micros(Percentile(physicsTicks.ToArray(), 0.5));
        return new LevelResult(level, frames, median, Micros(Percentile(frameTicks, 0.99)), allocated / (double)frames, physics, restarts);
    }

    private static bool IsPlaying(Engine engine, int level) =>
        ContentIndex(engine) == level && GameController.Instance is { IsPaused: false } c && c.GameObject.Exists();

    private static int ContentIndex(Engine engine)
    {
        if (engine.Scenes.LoadedSceneCount != 2) return -1;
        return engine.Scenes.GetSceneAt(1).BuildIndex;
    }

    /// <summary>Clicks the instructions away, as a player would.</summary>
    private static void DismissInstructions(Engine engine, HeadlessHost host)
    {
        if (GameController.Instance is not { IsPaused: true, IsLevelCompleted: false } || engine.Scenes.ActiveScene is not { } scene) return;
        foreach (GameObject o in scene.Objects)
        {
            if (o.Name == "Got It" && o.ActiveInHierarchy)
            {
                host.Click(o.RequireComponent<Button>());
                return;
            }
        }
    }

    private static void Require(bool condition, string message)
    {
        if (!condition) throw new InvalidOperationException(message);
    }

    private static long Percentile(long[] values, double p)
    {
        if (values.Length == 0) return 0;
        long[] sorted = (long[])values.Clone();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    }

    private static double Micros(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;

    private readonly record struct LevelResult(int Level, int Frames, double MedianUs, double P99Us, double AllocBytesPerFrame, double PhysicsUs, int Restarts)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"level={Level} frames={Frames} median_us={MedianUs:0.0} p99_us={P99Us:0.0} alloc_bytes_per_frame={AllocBytesPerFrame:0.0} physics_us={PhysicsUs:0.0} physics_ratio={(PhysicsUs > 0 ? MedianUs / PhysicsUs : 0):0.00} runs={Restarts + 1}");
    }
}
