/*
 * Starts the game on a virtual display with openbox running, minimises its window through xdotool
 * and then measures the processor time it uses and how soon it ends. The nested Desktop owns the
 * display and the window manager, and a test must have it before it starts the game. The game
 * process is disposed before its work folder is deleted, and the desktop goes last. Missing tools
 * or a missing X server skip the tests, but fail them on CI.
 */
using System.Diagnostics;
using System.Globalization;
using Hoseline.Desktop.Tests.Support;

namespace Hoseline.Desktop.Tests.Hosting;

/// <summary>
/// The built game in a window under a window manager, minimised: it sleeps rather than draws, and
/// a signal, a close request or the end of --exit-after still ends it at once.
/// </summary>
[Collection(DisplayCollection.NAME)]
public class MinimisedWindowTests
{
    /// <summary>Half a second is the promise; the rest is room for a loaded machine.</summary>
    private static readonly TimeSpan PROMPTLY = TimeSpan.FromSeconds(2.5);

    /// <summary>
    /// How long the window may take to appear, which is apart from the time the game has to end.
    /// </summary>
    private static readonly TimeSpan WINDOW_TIMEOUT = TimeSpan.FromSeconds(30);

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("close")]
    public void AMinimisedGameEndsAtOnceWhenAskedTo(string how)
    {
        using Desktop desktop = Desktop.Start();
        string work = Path.Combine(Path.GetTempPath(), "hoseline-minimised-" + Guid.NewGuid().ToString("N"));
        try
        {
            using RunningGame game = GameProcess.Start(GameProcess.BuiltProgram, desktop.Name, work, "--exit-after", "120", "--data-dir", Path.Combine(work, "data"));
            // The handle is needed for the close request; the two signals go to the process and do
            // without it.
            ulong window = desktop.MinimiseGameWindow(game);
            // Processor time is compared over one second of real time, so the 250 ms allowed below
            // is a quarter of one core. A loop that went on spinning would use close to the whole
            // second.
            TimeSpan before = game.ProcessorTime;
            Thread.Sleep(1000);
            TimeSpan idle = game.ProcessorTime - before;
            Assert.True(idle < TimeSpan.FromMilliseconds(250), $"a minimised game used {idle.TotalMilliseconds:0} ms of processor time in a second");

            var clock = Stopwatch.StartNew();
            if (how == "close") CloseRequest.Send(desktop.Name, window);
            else game.Signal(how);

            // --exit-after is 120 seconds here, so an end within 2.5 seconds comes from the
            // request and not from the timer. The exit code of 0 below then tells an orderly end
            // from being killed by the signal.
            Assert.True(game.WaitForExit(PROMPTLY), $"still running {PROMPTLY.TotalSeconds} s after {how}\n{game.Log}");
            Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode} after {how} in {clock.ElapsedMilliseconds} ms\n{game.Log}");
        }
        finally
        {
            if (Directory.Exists(work)) Directory.Delete(work, recursive: true);
        }
    }

    [SkippableFact]
    public void AMinimisedGameEndsWhenExitAfterComesRound()
    {
        using Desktop desktop = Desktop.Start();
        string work = Path.Combine(Path.GetTempPath(), "hoseline-minimised-" + Guid.NewGuid().ToString("N"));
        const double EXIT_AFTER = 8;
        try
        {
            // Started before the process, so that the wait below shrinks by the time already
            // spent: with 3 seconds gone, 8 + 2.5 + 2.5 - 3 leaves 10.
            var clock = Stopwatch.StartNew();
            using RunningGame game = GameProcess.Start(GameProcess.BuiltProgram, desktop.Name, work,
                "--exit-after", EXIT_AFTER.ToString(CultureInfo.InvariantCulture), "--data-dir", Path.Combine(work, "data"));
            desktop.MinimiseGameWindow(game);
            // MinimiseGameWindow alone sleeps for 1.5 seconds. If less than a second of the 8 is
            // left after it, the run might end before the minimised state has been tried.
            Assert.True(clock.Elapsed.TotalSeconds < EXIT_AFTER - 1, "the window took too long to come up for the test to mean anything");

            // The run counts from the game's start, which is after the process's.
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(EXIT_AFTER) + PROMPTLY + PROMPTLY - clock.Elapsed), $"still running after --exit-after {EXIT_AFTER}\n{game.Log}");
            Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{game.Log}");
        }
        finally
        {
            if (Directory.Exists(work)) Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>A private X server with a window manager on it.</summary>
    private sealed class Desktop : IDisposable
    {
        private readonly VirtualDisplay display;
        private readonly Process windowManager;

        private Desktop(VirtualDisplay display, Process windowManager)
        {
            this.display = display;
            this.windowManager = windowManager;
        }

        public string Name => display.Name;

        public static Desktop Start()
        {
            // The first tool that is not on the path, or null when both are there. The display is
            // started only in the second case, so a skip for a missing tool leaves no X server
            // behind.
            string? missing = new[] { "openbox", "xdotool" }.FirstOrDefault(tool => DesktopTools.FindOnPath(tool) is null);
            VirtualDisplay? display = missing is null ? VirtualDisplay.TryStart(1280, 720, out string reason) : null;
            if (display is null)
            {
                // The reason from TryStart cannot be used here, as it is assigned only when that
                // call was made.
                string why = missing is null ? "no X server" : $"{missing} is not installed";
                Assert.True(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")), $"CI cannot minimise a window: {why}");
                Skip.If(true, why);
            }
            return new Desktop(display!, DesktopTools.StartOn(display!.Name, "openbox", ""));
        }

        /// <summary>Waits for the game's window, minimises it and waits until the game has seen that.</summary>
        public ulong MinimiseGameWindow(RunningGame game)
        {
            var clock = Stopwatch.StartNew();
            string found = "";
            // A game that has already exited ends the wait at once, so its log is reported without
            // sitting out the 30 seconds.
            while (clock.Elapsed < WINDOW_TIMEOUT && !game.Process.HasExited)
            {
                // The name is a regular expression, anchored so that a window whose title merely
                // contains the word is not taken. No output means no such window yet.
                found = DesktopTools.XdoTool(Name, "search --name ^Hoseline$");
                if (found.Length > 0) break;
                Thread.Sleep(200);
            }
            Assert.True(found.Length > 0, $"no game window\n{game.Log}");
            // xdotool prints one window per line; the first is taken.
            ulong window = ulong.Parse(found.Split('\n')[0], CultureInfo.InvariantCulture);
            // A moment to draw its first frames, so the minimising lands on a running loop.
            Thread.Sleep(1000);
            DesktopTools.XdoTool(Name, $"windowminimize {window}");
            // Gives the window manager and the game time to act on the request, so that callers
            // measure a game that is already minimised.
            Thread.Sleep(500);
            return window;
        }

        public void Dispose()
        {
            // The window manager is a client of the display, so it is ended before the X server is
            // taken away.
            if (!windowManager.HasExited) windowManager.Kill();
            windowManager.Dispose();
            display.Dispose();
        }
    }
}
