using Hoseline.Desktop.Launch;
using Hoseline.Platform.Audio;
using Hoseline.Platform.Hosting;

namespace Hoseline.Desktop.Hosting;

/// <summary>The game loop with no window and no sound, paced to 60 frames a second of real time, until it is told to stop or the game asks to quit.</summary>
internal sealed class HeadlessRunner
{
    public const int FRAMES_PER_SECOND = 60;

    private readonly GameSession session;
    private readonly LaunchOptions options;
    private readonly StopSignal stop;

    public HeadlessRunner(GameSession session, LaunchOptions options, StopSignal stop)
    {
        this.session = session;
        this.options = options;
        this.stop = stop;
    }

    public int Run()
    {
        session.Engine.Audio.Backend = SilentAudioBackend.Instance;
        bool quitRequested = false;
        Action quit = () => quitRequested = true;
        Application.QuitRequested += quit;
        session.Start();
        var clock = new RunClock(options.ExitAfterSeconds);
        var pacer = new FramePacer(FRAMES_PER_SECOND);
        while (!stop.Requested && !quitRequested)
        {
            bool last = clock.ExitDue;
            session.Engine.RunFrame(clock.NextDelta());
            if (last) break;
            pacer.Wait();
        }
        Application.QuitRequested -= quit;
        // Going away counts as going to the background, so the game can save.
        Application.NotifyPaused(true);
        session.Shutdown();
        return ExitCodes.OK;
    }
}
