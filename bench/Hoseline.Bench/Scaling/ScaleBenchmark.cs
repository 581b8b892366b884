using System.Diagnostics;
using System.Globalization;
using Hoseline.Game;
using Hoseline.Game.Names;
using Hoseline.Platform.Core;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Scenes;

namespace Hoseline.Bench.Scaling;

/// <summary>
/// How the cost of a level grows with its size: generated maps of N tile runs, N fires and N
/// victims along a wide level, and N victims stacked on the player's start, each written to a
/// level folder of its own and opened as the game opens a level. Per map it prints the build
/// (read, prepare, build, go live), the median and the slowest of the frames that follow (the
/// stacked victims are all picked up in one of them), and the unload.
/// </summary>
internal static class ScaleBenchmark
{
    private const float DELTA = 1f / 60f;

    public static int Run(int frames)
    {
        string shipped = AssetStore.Locate();
        // A first small level, not printed, so that compiling the code does not count as building the first map.
        MeasureMap(shipped, GeneratedMap.TileRuns(100), frames);
        foreach ((string kind, int[] sizes, Func<int, string> write) in GeneratedMap.KINDS)
        {
            foreach (int size in sizes) Console.WriteLine(MeasureMap(shipped, write(size), frames).ToLine(size, kind));
        }
        return 0;
    }

    private static Result MeasureMap(string shippedAssets, string map, int frames)
    {
        string root = Directory.CreateTempSubdirectory("hoseline-scale-").FullName;
        try
        {
            return Measure(new AssetStore(LevelFolder.Create(root, shippedAssets, map)), frames);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static Result Measure(AssetStore assets, int frames)
    {
        var engine = new Engine(1);
        engine.Scenes.PrepareInline = true;
        GameSetup.Install(engine, assets);
        GameSetup.Start(engine);
        var host = new HeadlessHost(engine, DELTA);
        if (!host.StepUntil(() => engine.Scenes.GetSceneByBuildIndex(SceneIndices.MAIN_MENU) is not null && engine.Scenes.LoadedSceneCount == 2, 600))
        {
            throw new InvalidOperationException("The main menu never came up.");
        }
        Exception? failure = null;
        engine.Scenes.SceneLoadFailed += (_, error) => failure = error;
        GC.Collect();

        long start = Stopwatch.GetTimestamp();
        engine.Scenes.LoadScene(SceneIndices.FIRST_LEVEL, LoadSceneMode.Additive);
        engine.RunFrame(DELTA);
        double buildMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (failure is not null) throw new InvalidOperationException($"The generated level did not load: {failure.Message}");

        var ticks = new long[frames];
        for (int i = 0; i < frames; i++)
        {
            long before = Stopwatch.GetTimestamp();
            engine.RunFrame(DELTA);
            ticks[i] = Stopwatch.GetTimestamp() - before;
        }
        Array.Sort(ticks);
        double frameUs = ticks[frames / 2] * 1_000_000.0 / Stopwatch.Frequency;
        double slowestUs = ticks[^1] * 1_000_000.0 / Stopwatch.Frequency;

        Scene level = engine.Scenes.GetSceneByBuildIndex(SceneIndices.FIRST_LEVEL) ?? throw new InvalidOperationException("The level went away by itself.");
        start = Stopwatch.GetTimestamp();
        engine.Scenes.UnloadSceneAsync(level);
        engine.RunFrame(DELTA);
        double unloadMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        engine.Shutdown();
        return new Result(buildMs, frameUs, slowestUs, unloadMs);
    }

    private readonly record struct Result(double BuildMs, double FrameUs, double SlowestFrameUs, double UnloadMs)
    {
        public string ToLine(int size, string kind) => string.Create(CultureInfo.InvariantCulture,
            $"scale={size} build_ms={BuildMs:0.0} frame_us={FrameUs:0.0} slowest_frame_us={SlowestFrameUs:0.0} unload_ms={UnloadMs:0.0} map={kind}");
    }
}
