using System.Diagnostics;
using System.Globalization;
using Hoseline.Bench.Play;
using Hoseline.Bench.WideLevel;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Runtime;

namespace Hoseline.Bench;

/// <summary>
/// Plays a generated wide level of N fires and N victims headless with the keyboard bot and prints
/// what it costs: building the level (the frames from the menu's request until it plays), the
/// steady frame (median), and unloading it on the way back to the menu.
/// </summary>
internal static class ScaleBenchmark
{
    public const int DEFAULT_FRAMES = 600;
    private const int MAX_CHANGE_FRAMES = 1200;

    public static int Run(int count, int frames)
    {
        using WideLevelFolder folder = WideLevelFolder.Create(AssetStore.Locate(), count);
        var assets = new AssetStore(folder.Root);
        BotPlay play = BotPlay.AtMenu(assets, WideLevelFolder.BuildIndex);
        Engine engine = play.Engine;

        play.OpenLevel();
        long build = TimeFramesUntil(play, () => play.IsPlaying);
        var frameTicks = new List<long>(frames);
        while (frameTicks.Count < frames)
        {
            play.BeforeFrame();
            long start = Stopwatch.GetTimestamp();
            engine.RunFrame(BotPlay.DELTA);
            long ticks = Stopwatch.GetTimestamp() - start;
            if (play.AfterFrame()) frameTicks.Add(ticks);
        }
        play.ToTheMainMenu();
        long unload = TimeFramesUntil(play, () => play.ContentIndex == 1);
        engine.Shutdown();

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"scale={count} build_ms={Percentiles.Millis(build):0.0} frame_us={Percentiles.Micros(Percentiles.Of(frameTicks, 0.5)):0.0} unload_ms={Percentiles.Millis(unload):0.0}"));
        return 0;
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
}
