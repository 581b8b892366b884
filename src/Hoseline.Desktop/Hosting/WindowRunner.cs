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
/// The game in a window, with sound when the machine has a device. Closing the window, or the game
/// asking to quit, ends the program normally. The game is set up and its art read on workers while
/// the window opens, so the loading screen follows the window at once.
/// </summary>
internal sealed class WindowRunner
{
    public const string TITLE = "Hoseline";

    /// <summary>Half the reference screen: the smallest interface text is still 15 pixels tall there.</summary>
    internal const int MIN_WIDTH = 960;

    internal const int MIN_HEIGHT = 540;

    /// <summary>How often a minimised window looks for a close, a signal or the end of --exit-after.</summary>
    private static readonly TimeSpan MINIMISED_POLL = TimeSpan.FromMilliseconds(50);

    private readonly AssetStore assets;
    private readonly LaunchOptions options;
    private readonly StopSignal stop;
    private readonly LogFile? logFile;
    private readonly DeviceInput input = new();
    private readonly PauseWatcher pause = new();
    private readonly DisplayPacing pacing = new();
    private bool quitRequested;

    public WindowRunner(AssetStore assets, LaunchOptions options, StopSignal stop, LogFile? logFile)
    {
        this.assets = assets;
        this.options = options;
        this.stop = stop;
        this.logFile = logFile;
    }

    public int Run()
    {
        SetTraceLogLevel(options.Verbose ? TraceLogLevel.Warning : TraceLogLevel.Error);
        using WindowSettings window = WindowSettings.Load(DesktopSettingsFile.In(Application.DataDirectory), DisplayOptions.Current, PlayerSettings.Current);
        options.ApplyTo(DisplayOptions.Current);
        using ArtLoad art = ArtLoad.Start(assets);
        Task<Setup> setup = Task.Run(() => SetUp(window.StartWidth, window.StartHeight));
        // Always-run: raylib would otherwise wait for events while the window is minimised, deaf to signals and --exit-after.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | DisplayPacing.OpeningFlags(DisplayOptions.Current));
        InitWindow(window.StartWidth, window.StartHeight, TITLE);
        SetExitKey(KeyboardKey.Null);
        pacing.Apply(DisplayOptions.Current);
        SetWindowMinSize(MIN_WIDTH, MIN_HEIGHT);
        window.Restore(MIN_WIDTH, MIN_HEIGHT);
        WindowIcon.Set(assets.PathOf(WindowIcon.FILE));
        (GameSession? session, string? setupProblem, RaylibAudioBackend? audio) = setup.GetAwaiter().GetResult();
        if (session is null)
        {
            CloseWindow();
            return Refusal.Report($"Hoseline: {setupProblem}", ExitCodes.USAGE, logFile);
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
            RunLoop(session, renderer, audio, window);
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
            window.Save();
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
    private Setup SetUp(int width, int height)
    {
        GameSession? session = GameSession.Create(options, assets, out string? problem);
        if (session is null) return new Setup(null, problem, null);
        RaylibAudioBackend? audio = RaylibAudioBackend.TryOpen();
        Engine engine = session.Engine;
        engine.Audio.Backend = audio is null ? SilentAudioBackend.Instance : audio;
        engine.Screen.Resize(width, height);
        session.Start();
        engine.RunFrame(0f);
        return new Setup(session, null, audio);
    }

    private void RunLoop(GameSession session, FrameRenderer renderer, RaylibAudioBackend? audio, WindowSettings window)
    {
        Engine engine = session.Engine;
        var clock = new RunClock(options.ExitAfterSeconds);
        Application.QuitRequested += NoteQuit;
        try
        {
            Loop(engine, renderer, audio, window, clock);
        }
        finally
        {
            Application.QuitRequested -= NoteQuit;
        }
    }

    private void NoteQuit() => quitRequested = true;

    private void Loop(Engine engine, FrameRenderer renderer, RaylibAudioBackend? audio, WindowSettings window, RunClock clock)
    {
        while (true)
        {
            bool closing = WindowShouldClose() || stop.Requested || quitRequested;
            NotePause(closing);
            if (closing) return;
            if (IsWindowMinimized())
            {
                // The game is paused and unseen: no frame, no drawing, only an ear for what would end the run.
                if (clock.ExitDue) return;
                PollInputEvents();
                Thread.Sleep(MINIMISED_POLL);
                clock.NextDelta();
                continue;
            }
            bool focused = IsWindowFocused();
            input.Poll(engine, focused);
            // The settings screen's switch follows, and the window applies the change; a key the
            // controls page is waiting for is the page's alone.
            if (!KeyCapture.Current.IsListening && ActionBindings.Current.WasPressed(InputAction.Fullscreen, engine.Input)) DisplayOptions.Current.Fullscreen = !DisplayOptions.Current.Fullscreen;
            if (!KeyCapture.Current.IsListening && ActionBindings.Current.WasPressed(InputAction.FrameStats, engine.Input)) renderer.Overlay.Visible = !renderer.Overlay.Visible;
            window.Track();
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
