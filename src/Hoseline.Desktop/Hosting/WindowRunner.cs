using System.Globalization;
using Hoseline.Desktop.Audio;
using Hoseline.Desktop.Input;
using Hoseline.Desktop.Launch;
using Hoseline.Desktop.Rendering;
using Hoseline.Game.Controls;
using Hoseline.Platform.Audio;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hoseline.Desktop.Hosting;

/// <summary>
/// The game in a window, with sound when the machine has a device. Closing the window ends the
/// program normally. The game is set up and its art read on workers while the window opens, so
/// the loading screen follows the window at once.
/// </summary>
internal sealed class WindowRunner
{
    public const string TITLE = "Hoseline";
    public const int WIDTH = 1280;
    public const int HEIGHT = 720;
    private const int MIN_WIDTH = 320;
    private const int MIN_HEIGHT = 180;

    private readonly AssetStore assets;
    private readonly LaunchOptions options;
    private readonly StopSignal stop;
    private readonly DeviceInput input = new();
    private readonly PauseWatcher pause = new();
    private readonly DisplayPacing pacing = new();

    public WindowRunner(AssetStore assets, LaunchOptions options, StopSignal stop)
    {
        this.assets = assets;
        this.options = options;
        this.stop = stop;
    }

    public int Run()
    {
        SetTraceLogLevel(options.Verbose ? TraceLogLevel.Warning : TraceLogLevel.Error);
        using ArtLoad art = ArtLoad.Start(assets);
        Task<Setup> setup = Task.Run(SetUp);
        SetConfigFlags(ConfigFlags.ResizableWindow | DisplayPacing.OpeningFlags(DisplayOptions.Current));
        InitWindow(WIDTH, HEIGHT, TITLE);
        SetExitKey(KeyboardKey.Null);
        pacing.Apply(DisplayOptions.Current);
        SetWindowMinSize(MIN_WIDTH, MIN_HEIGHT);
        (GameSession? session, string? setupProblem, RaylibAudioBackend? audio) = setup.Result;
        if (session is null)
        {
            CloseWindow();
            Console.Error.WriteLine($"Hoseline: {setupProblem}");
            return ExitCodes.USAGE;
        }
        if (options.Verbose) Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"[{ProgramClock.Seconds,8:0.000}] window open"));

        Engine engine = session.Engine;
        FrameRenderer renderer;
        try
        {
            (AtlasTexture atlas, UiFonts fonts) = art.UploadFirst();
            renderer = new FrameRenderer(engine, atlas, fonts, art);
        }
        catch (UiFontException error)
        {
            audio?.Dispose();
            CloseWindow();
            Console.Error.WriteLine($"Hoseline: {error.Message}");
            return ExitCodes.FAILURE;
        }
        bool screenshotRequested = options.ScreenshotPath is not null;
        try
        {
            RunLoop(session, renderer, audio);
            if (screenshotRequested && !renderer.ScreenshotSaved)
            {
                // Closed before --exit-after came round: the picture is of the frame in view.
                renderer.PendingScreenshot = options.ScreenshotPath;
                renderer.DrawFrame();
            }
            NotePause(closing: true);
            session.Shutdown();
        }
        finally
        {
            renderer.Dispose();
            audio?.Dispose();
            CloseWindow();
        }

        if (screenshotRequested && !renderer.ScreenshotSaved)
        {
            Console.Error.WriteLine($"Hoseline: the screenshot {options.ScreenshotPath} could not be written.");
            return ExitCodes.FAILURE;
        }
        return ExitCodes.OK;
    }

    /// <summary>
    /// On a worker while the window opens: the game with its sound device, started and one frame
    /// on, so the bootstrap and loading scenes are built when the window is ready to draw them.
    /// Nothing of this touches the window.
    /// </summary>
    private Setup SetUp()
    {
        GameSession? session = GameSession.Create(options, assets, out string? problem);
        if (session is null) return new Setup(null, problem, null);
        RaylibAudioBackend? audio = RaylibAudioBackend.TryOpen();
        Engine engine = session.Engine;
        engine.Audio.Backend = audio is null ? SilentAudioBackend.Instance : audio;
        engine.Screen.Resize(WIDTH, HEIGHT);
        session.Start();
        engine.RunFrame(0f);
        return new Setup(session, null, audio);
    }

    private void RunLoop(GameSession session, FrameRenderer renderer, RaylibAudioBackend? audio)
    {
        Engine engine = session.Engine;
        var clock = new RunClock(options.ExitAfterSeconds);
        while (true)
        {
            bool closing = WindowShouldClose() || stop.Requested;
            NotePause(closing);
            if (closing) return;
            bool focused = IsWindowFocused();
            input.Poll(engine, focused);
            if (ActionBindings.Current.WasPressed(InputAction.Fullscreen, engine.Input)) ToggleBorderlessWindowed();
            if (ActionBindings.Current.WasPressed(InputAction.FrameStats, engine.Input)) renderer.Overlay.Visible = !renderer.Overlay.Visible;
            engine.Screen.Resize(GetScreenWidth(), GetScreenHeight());
            pacing.Apply(DisplayOptions.Current);
            audio?.Update();

            bool last = clock.ExitDue;
            if (last && options.ScreenshotPath is { } path) renderer.PendingScreenshot = path;
            float delta = clock.NextDelta();
            engine.RunFrame(delta, renderer.DrawFrame);
            renderer.Overlay.Record(delta, engine.Stats.SimulationTicks, renderer.LastStats);
            if (options.Verbose && renderer.FramesDrawn == 1) Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"[{ProgramClock.Seconds,8:0.000}] first frame shown"));
            if (last) return;
        }
    }

    private void NotePause(bool closing)
    {
        if (pause.Step(IsWindowMinimized(), IsWindowFocused(), closing) is bool paused) Application.NotifyPaused(paused);
    }

    private readonly record struct Setup(GameSession? Session, string? Problem, RaylibAudioBackend? Audio);
}
