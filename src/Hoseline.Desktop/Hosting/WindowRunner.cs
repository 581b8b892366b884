using Hoseline.Desktop.Audio;
using Hoseline.Desktop.Input;
using Hoseline.Desktop.Launch;
using Hoseline.Desktop.Rendering;
using Hoseline.Game.Controls;
using Hoseline.Platform.Audio;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Runtime;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hoseline.Desktop.Hosting;

/// <summary>The game in a window, with sound when the machine has a device. Closing the window, or the game asking to quit, ends the program normally.</summary>
internal sealed class WindowRunner
{
    public const string TITLE = "Hoseline";
    /// <summary>Half the reference screen: the smallest interface text is still 15 pixels tall there.</summary>
    internal const int MIN_WIDTH = 960;

    internal const int MIN_HEIGHT = 540;
    private const int TARGET_FPS = 60;

    /// <summary>How often a minimised window looks for a close, a signal or the end of --exit-after.</summary>
    private static readonly TimeSpan MINIMISED_POLL = TimeSpan.FromMilliseconds(50);

    private readonly GameSession session;
    private readonly LaunchOptions options;
    private readonly StopSignal stop;
    private readonly DeviceInput input = new();
    private readonly PauseWatcher pause = new();
    private bool quitRequested;

    public WindowRunner(GameSession session, LaunchOptions options, StopSignal stop)
    {
        this.session = session;
        this.options = options;
        this.stop = stop;
    }

    public int Run()
    {
        SetTraceLogLevel(options.Verbose ? TraceLogLevel.Warning : TraceLogLevel.Error);
        using WindowSettings window = WindowSettings.Load(DesktopSettingsFile.In(Application.DataDirectory), DisplayOptions.Current, PlayerSettings.Current);
        // Always-run: raylib would otherwise wait for events while the window is minimised, deaf to signals and --exit-after.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | window.StartFlags);
        InitWindow(window.StartWidth, window.StartHeight, TITLE);
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(TARGET_FPS);
        SetWindowMinSize(MIN_WIDTH, MIN_HEIGHT);
        window.Restore(MIN_WIDTH, MIN_HEIGHT);
        WindowIcon.Set(session.Assets.PathOf(WindowIcon.FILE));

        Engine engine = session.Engine;
        RaylibAudioBackend? audio = RaylibAudioBackend.TryOpen();
        engine.Audio.Backend = audio is null ? SilentAudioBackend.Instance : audio;
        FrameRenderer renderer;
        try
        {
            renderer = new FrameRenderer(engine, session.Assets.Atlas, session.Assets.Root);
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
            engine.Screen.Resize(GetScreenWidth(), GetScreenHeight());
            session.Start();
            RunLoop(engine, renderer, audio, window);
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

    private void RunLoop(Engine engine, FrameRenderer renderer, RaylibAudioBackend? audio, WindowSettings window)
    {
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
            window.Track();
            engine.Screen.Resize(GetScreenWidth(), GetScreenHeight());
            audio?.Update();

            bool last = clock.ExitDue;
            if (last && options.ScreenshotPath is { } path) renderer.PendingScreenshot = path;
            engine.RunFrame(clock.NextDelta(), renderer.DrawFrame);
            if (last) return;
        }
    }

    private void NotePause(bool closing)
    {
        if (pause.Step(IsWindowMinimized(), IsWindowFocused(), closing) is bool paused) Application.NotifyPaused(paused);
    }
}
