using System.Diagnostics;
using System.Globalization;
using Hoseline.Bench.Launch;
using Hoseline.Bench.Play;
using Hoseline.Bench.Scaling;
using Hoseline.Desktop.Launch;
using Hoseline.Desktop.Rendering;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hoseline.Bench.Window;

/// <summary>
/// Plays levels in a real window, with the game's own renderer and no frame cap, and prints per
/// level and window size the whole frame's cost (simulation, drawing and the buffer swap, median
/// and 99th percentile), the renderer's draw calls and the screens of pixels it shaded (medians),
/// and the most shaded screens of any counted frame. With --scale it plays the generated wide room
/// of N fires and N victims instead, at each N asked for.
/// </summary>
internal static class WindowBenchmark
{
    public const int DEFAULT_FRAMES = 1000;
    public static readonly ScreenSize[] DEFAULT_SIZES = [new(1280, 720), new(1920, 1080)];

    /// <summary>The wide rooms played with --scale and no N: a small one, and one whose fires go far beyond any screen.</summary>
    public static readonly int[] DEFAULT_SCALES = [10, 10_000];

    private const int PLAY_START_FRAMES = 1200;
    private const int RESIZE_FRAMES = 30;

    /// <summary>Shaded screens are ranked as whole ten-thousandths.</summary>
    private const double SHADED_SCALE = 10_000.0;

    public static int Run(BenchOptions options)
    {
        // Opening a window with no display server that answers crashes the process outright.
        if (DisplayCheck.Problem() is not null)
        {
            Console.Error.WriteLine("Hoseline.Bench: --window needs a display (set DISPLAY; Xvfb will do).");
            return 1;
        }
        string shipped = AssetStore.Locate();
        IReadOnlyList<ScreenSize> sizes = options.Size is { } size ? [size] : DEFAULT_SIZES;
        int frames = options.Frames ?? DEFAULT_FRAMES;
        IReadOnlyList<int> levels = [];
        if (!options.Scale)
        {
            if (LevelBenchmark.ShippedLevels(new AssetStore(shipped), options, out string? problem) is not { } found)
            {
                Console.Error.WriteLine($"Hoseline.Bench: {problem}");
                return 2;
            }
            levels = found;
        }
        SetTraceLogLevel(TraceLogLevel.Error);
        InitWindow(sizes[0].Width, sizes[0].Height, "Hoseline bench");
        SetTargetFPS(0);
        try
        {
            if (options.Scale)
            {
                foreach (int n in options.ScaleSize is int only ? [only] : DEFAULT_SCALES)
                {
                    ScaleBenchmark.WithLevel(shipped, GeneratedMap.FiresAndVictims(n), assets =>
                    {
                        foreach (ScreenSize each in sizes) Console.WriteLine(Measure(assets, LevelFolder.BUILD_INDEX, each, frames).Line($"scale={n}"));
                        return 0;
                    });
                }
                return 0;
            }
            var shippedAssets = new AssetStore(shipped);
            foreach (int level in levels)
            {
                foreach (ScreenSize each in sizes) Console.WriteLine(Measure(shippedAssets, level, each, frames).Line($"level={level}"));
            }
            return 0;
        }
        finally
        {
            CloseWindow();
        }
    }

    private static WindowResult Measure(AssetStore assets, int level, ScreenSize size, int frames)
    {
        Resize(size);
        BotPlay play = BotPlay.AtMenu(assets, level);
        Engine engine = play.Engine;
        engine.Screen.Resize(GetScreenWidth(), GetScreenHeight());
        using ArtLoad art = ArtLoad.Start(assets);
        (AtlasTexture atlas, UiFonts fonts) = art.UploadFirst();
        art.UploadRest(fonts);
        using var renderer = new FrameRenderer(engine, atlas, fonts);
        play.OpenLevel();
        if (!play.StepUntilPlaying(PLAY_START_FRAMES, renderer.DrawFrame)) throw new InvalidOperationException($"Level {level} never started.");
        var frameTicks = new List<long>(frames);
        var drawCalls = new List<long>(frames);
        var shaded = new List<long>(frames);
        while (frameTicks.Count < frames)
        {
            play.BeforeFrame();
            long start = Stopwatch.GetTimestamp();
            engine.RunFrame(BotPlay.DELTA, renderer.DrawFrame);
            long ticks = Stopwatch.GetTimestamp() - start;
            if (!play.AfterFrame()) continue;
            frameTicks.Add(ticks);
            DrawStats stats = renderer.LastStats;
            drawCalls.Add(stats.DrawCalls);
            shaded.Add((long)Math.Round(stats.ShadedScreens * SHADED_SCALE));
        }
        engine.Shutdown();
        return new WindowResult(
            new ScreenSize(GetScreenWidth(), GetScreenHeight()), frames, Percentiles.Of(frameTicks, 0.5), Percentiles.Of(frameTicks, 0.99),
            (int)Percentiles.Of(drawCalls, 0.5), Percentiles.Of(shaded, 0.5) / SHADED_SCALE, Percentiles.Of(shaded, 1.0) / SHADED_SCALE);
    }

    private static void Resize(ScreenSize size)
    {
        SetWindowSize(size.Width, size.Height);
        for (int i = 0; i < RESIZE_FRAMES && (GetScreenWidth() != size.Width || GetScreenHeight() != size.Height); i++)
        {
            BeginDrawing();
            EndDrawing();
        }
        if (GetScreenWidth() != size.Width || GetScreenHeight() != size.Height)
        {
            Console.Error.WriteLine($"Hoseline.Bench: the window is {GetScreenWidth()}x{GetScreenHeight()}, not {size}; is the display smaller?");
        }
    }

    private readonly record struct WindowResult(ScreenSize Size, int Frames, long MedianTicks, long P99Ticks, int DrawCalls, double ShadedScreens, double MostShadedScreens)
    {
        public string Line(string level) => string.Create(CultureInfo.InvariantCulture,
            $"window {level} size={Size} frames={Frames} median_ms={Percentiles.Millis(MedianTicks):0.00} p99_ms={Percentiles.Millis(P99Ticks):0.00} draw_calls={DrawCalls} shaded_screens={ShadedScreens:0.00} max_shaded_screens={MostShadedScreens:0.00}");
    }
}
