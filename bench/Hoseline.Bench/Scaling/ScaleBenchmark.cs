using System.Diagnostics;
using System.Globalization;
using Hoseline.Bench.Play;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Runtime;

namespace Hoseline.Bench.Scaling;

/// <summary>
/// How the cost of a level grows with its size: generated maps of N tile runs, a wide room of N
/// fires and N victims, and N victims stacked on the player's start, each written to a level folder
/// of its own and opened from the main menu as the game opens a level, then played by the keyboard
/// bot. Per map it prints the build (the frames from the menu's request until the level plays), the
/// median of the frames of steady play and the slowest frame of play (the stacked victims are all
/// picked up in one of them), and the unload (the frames from asking for the menu until the level
/// is gone).
/// </summary>
internal static class ScaleBenchmark
{
    public const int DEFAULT_FRAMES = 600;
    private const int MAX_CHANGE_FRAMES = 1200;

    /// <param name="size">The one N to measure every kind at; null for each kind's own sizes.</param>
    public static int Run(int? size, int frames)
    {
        string shipped = AssetStore.Locate();
        // A first small level, not printed, so that compiling the code does not count as building the first map.
        WithLevel(shipped, GeneratedMap.TileRuns(100), assets => Measure(assets, 1));
        foreach ((string kind, int[] sizes, Func<int, string> write) in GeneratedMap.KINDS)
        {
            foreach (int n in size is int only ? [only] : sizes)
            {
                Console.WriteLine(WithLevel(shipped, write(n), assets => Measure(assets, frames)).ToLine(n, kind));
            }
        }
        return 0;
    }

    /// <summary>Runs <paramref name="use"/> on an assets folder whose one level is <paramref name="map"/>; the folder goes afterwards.</summary>
    public static T WithLevel<T>(string shippedAssets, string map, Func<AssetStore, T> use)
    {
        string root = Directory.CreateTempSubdirectory("hoseline-scale-").FullName;
        try
        {
            return use(new AssetStore(LevelFolder.Create(root, shippedAssets, map)));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static Result Measure(AssetStore assets, int frames)
    {
        BotPlay play = BotPlay.AtMenu(assets, LevelFolder.BUILD_INDEX);
        Engine engine = play.Engine;
        Exception? failure = null;
        engine.Scenes.SceneLoadFailed += (_, error) => failure = error;
        GC.Collect();

        play.OpenLevel();
        long build = TimeFramesUntil(play, () => play.IsPlaying || failure is not null);
        if (failure is not null) throw new InvalidOperationException($"The generated level did not load: {failure.Message}");
        var frameTicks = new List<long>(frames);
        long slowest = 0;
        while (frameTicks.Count < frames)
        {
            play.BeforeFrame();
            long start = Stopwatch.GetTimestamp();
            engine.RunFrame(BotPlay.DELTA);
            long ticks = Stopwatch.GetTimestamp() - start;
            bool steady = play.AfterFrame();
            if (play.LastFramePlayed) slowest = Math.Max(slowest, ticks);
            if (steady) frameTicks.Add(ticks);
        }
        play.ToTheMainMenu();
        long unload = TimeFramesUntil(play, () => engine.Scenes.GetSceneByBuildIndex(LevelFolder.BUILD_INDEX) is null);
        engine.Shutdown();
        return new Result(Percentiles.Millis(build), Percentiles.Micros(Percentiles.Of(frameTicks, 0.5)), Percentiles.Micros(slowest), Percentiles.Millis(unload));
    }

    /// <summary>The summed cost of the frames run until <paramref name="done"/> holds.</summary>
    private static long TimeFramesUntil(BotPlay play, Func<bool> done)
    {
        long total = 0;
        for (int i = 0; i < MAX_CHANGE_FRAMES && !done(); i++)
        {
            long start = Stopwatch.GetTimestamp();
            play.Engine.RunFrame(BotPlay.DELTA);
            total += Stopwatch.GetTimestamp() - start;
            play.DismissInstructions();
        }
        if (!done()) throw new InvalidOperationException("The scene change never finished.");
        return total;
    }

    private readonly record struct Result(double BuildMs, double FrameUs, double SlowestFrameUs, double UnloadMs)
    {
        public string ToLine(int size, string kind) => string.Create(CultureInfo.InvariantCulture,
            $"scale={size} build_ms={BuildMs:0.0} frame_us={FrameUs:0.0} slowest_frame_us={SlowestFrameUs:0.0} unload_ms={UnloadMs:0.0} map={kind}");
    }
}
