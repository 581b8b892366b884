/*
 * Plays small rooms built in code in a copy of the game, on a virtual display, and judges the
 * picture by counting pixels of a colour inside fixed boxes. One test reads the screenshot the
 * game takes of its completion screen; the other grabs the screen again and again while the game
 * runs, because what it looks for soon passes. The boxes are in pixels of a 1280 × 720 window, so
 * they hold for that size alone. Without a display the tests are skipped, except on CI, where they
 * fail.
 */
using System.Diagnostics;
using Hoseline.Desktop.Tests.Support;

namespace Hoseline.Desktop.Tests.Hosting;

/// <summary>A copy of the built game with rooms of the tests' own as its levels, in a real window on a private X server.</summary>
[Collection(DisplayCollection.NAME)]
public class LevelWindowTests
{
    private const int WIDTH = 1280;
    private const int HEIGHT = 720;

    /// <summary>The firefighter starts above a victim and falls on it: a rescue, and money to show, as the level begins.</summary>
    private static RoomMap Room() => new RoomMap()
        .Rect("Checkpoint", 2f, 3f, 1f, 2f)
        .Point("Player", 2.5f, RoomMap.FLOOR_TOP)
        .Point("Victim", 2.5f, RoomMap.FLOOR_TOP);

    [SkippableFact]
    public void TheCompletionScreenOffersTheNextLevelAReplayAndClosingUnderItsStars()
    {
        using VirtualDisplay display = Display();
        // The exit is the floor under the victim: the firefighter lands on it after saving them, for all three stars.
        string map = Room().Rect("Exit", 2f, RoomMap.FLOOR_TOP, 1f, 0.3f).Json();
        string work = Work();
        try
        {
            // The same room twice, so that the level at index 3 has another after it for the "Next
            // level" button.
            string program = GameCopy.WithLevels(work, map, map);
            string screenshot = Path.Combine(work, "complete.png");
            (int exitCode, string log) = GameProcess.Run(program, display.Name, work, "--level", "3", "--exit-after", "6", "--screenshot", screenshot, "--data-dir", Path.Combine(work, "data"));

            Assert.True(exitCode == 0, $"exit code {exitCode}\n{log}");
            PngPixels png = PngPixels.Read(screenshot);
            // The panel is 1000×920 canvas units in the middle: at 1280×720 two thirds of that in pixels.
            foreach (int star in new[] { -140, 0, 140 })
            {
                // Canvas units become pixels counted from the middle, 640. Integer division cuts
                // towards zero: -140 * 2 / 3 is -93, so the stars are looked for around 547, 640
                // and 733.
                int x = 640 + star * 2 / 3;
                // The box is 60 by 75 pixels, 4500 in all, so a star passes with about a thirtieth
                // of it gold.
                Assert.True(Count(png, x - 30, 140, x + 30, 215, IsGold) > 150, $"no gold star at x = {x}");
            }
            foreach ((int x, string button) in new[] { (433, "Next level"), (640, "Restart"), (847, "Close") })
            {
                Assert.True(Count(png, x - 90, 535, x + 90, 595, IsReddish) > 800, $"no {button} button at x = {x}");
            }
            Assert.True(Count(png, 450, 225, 830, 255, IsGold) > 150, "no cheer for three stars under them");
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    [SkippableFact]
    public void TheMoneyForASavedVictimRisesFromThemAndTheWindowCarriesTheIcon()
    {
        Skip.IfNot(ScreenGrab.Available(), "ImageMagick's import is not installed.");
        using VirtualDisplay display = Display();
        // The exit is far off at x = 27, so that landing on the victim at 2.5 saves them without
        // also reaching it.
        string map = Room().Rect("Exit", 27f, RoomMap.FLOOR_TOP, 1f, 2f).Json();
        string work = Work();
        try
        {
            string program = GameCopy.WithLevels(work, map);
            int bestGold = 0;
            string icon = string.Empty;
            // Handed to GameProcess.Run to watch the screen during the run. It stops after 9
            // seconds, short of the 10 the game is given, or sooner once both the gold and the
            // icon have been seen.
            void Watch()
            {
                var clock = Stopwatch.StartNew();
                string shot = Path.Combine(work, "shot.png");
                while (clock.Elapsed < TimeSpan.FromSeconds(9) && (bestGold < 150 || icon.Length == 0))
                {
                    // Not asked in the first two seconds, to give the window time to appear. An
                    // empty answer is asked for again in the next round, while any other text,
                    // even the one for a missing xprop, is kept and shown by the assert if it is
                    // wrong.
                    if (icon.Length == 0 && clock.Elapsed > TimeSpan.FromSeconds(2)) icon = WindowIcon(display.Name);
                    PngPixels? png = ScreenGrab.Take(display.Name, shot);
                    // Below the counters, whose coin is gold too.
                    if (png is not null) bestGold = Math.Max(bestGold, Count(png, 0, 150, png.Width, png.Height - 60, IsGold));
                    Thread.Sleep(100);
                }
            }
            (int exitCode, string log) = GameProcess.Run(program, display.Name, work, Watch, "--level", "3", "--exit-after", "10", "--data-dir", Path.Combine(work, "data"));

            Assert.True(exitCode == 0, $"exit code {exitCode}\n{log}");
            Assert.True(bestGold >= 150, $"no gold pop-up seen; at most {bestGold} gold pixels");
            Assert.Contains("Icon (64 x 64)", icon);
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static VirtualDisplay Display()
    {
        VirtualDisplay? display = VirtualDisplay.TryStart(WIDTH, HEIGHT, out string reason);
        if (display is null)
        {
            // On CI a missing X server is a failure, as a skip there would let these tests pass
            // unseen.
            Assert.True(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")), $"CI has no X server: {reason}");
            Skip.If(true, reason);
        }
        // Skip.If(true, ...) above throws, so display is not null here, which the compiler cannot
        // tell.
        return display!;
    }

    /// <summary>
    /// Only makes up a path and creates nothing; the random part keeps runs side by side out of
    /// each other's folders.
    /// </summary>
    private static string Work() => Path.Combine(Path.GetTempPath(), "hoseline-room-" + Guid.NewGuid().ToString("N"));

    /// <summary>The icon property of the game's window as xprop prints it, or empty.</summary>
    private static string WindowIcon(string display)
    {
        var start = new ProcessStartInfo("xprop", ["-display", display, "-name", "Hoseline", "_NET_WM_ICON"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        try
        {
            using Process xprop = Process.Start(start)!;
            // Read to the end before waiting: an xprop with more to print than the pipe holds
            // would otherwise block and not exit.
            string output = xprop.StandardOutput.ReadToEnd();
            xprop.WaitForExit(5000);
            // An icon's pixels can make this very long, so only the first 200 characters are kept;
            // the size the test looks for has to be among them.
            return output.Length > 200 ? output[..200] : output;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Returned as text and not thrown, so that the caller's assert on the icon fails with
            // this as the explanation.
            return "xprop is not installed";
        }
    }

    /// <summary>
    /// The cap on blue keeps white and cream out, and the floor under green keeps red and orange
    /// out: (240, 190, 60) counts, (240, 240, 240) and (217, 84, 46) do not.
    /// </summary>
    private static bool IsGold(int r, int g, int b) => r >= 220 && g >= 165 && g <= 235 && b <= 120;

    /// <summary>
    /// Red must be more than twice each of the others: (217, 84, 46) passes, as 217 is over 168 and
    /// 92, while a gold of (240, 190, 60) fails on its green.
    /// </summary>
    private static bool IsReddish(int r, int g, int b) => r > 150 && r > 2 * g && r > 2 * b;

    /// <summary>
    /// Counts the pixels that pass the test in a box whose right and bottom edges are left out. The
    /// box is cut to the picture, so one that lies wholly outside gives 0 and does not throw.
    /// </summary>
    private static int Count(PngPixels png, int left, int top, int right, int bottom, Func<int, int, int, bool> test)
    {
        int count = 0;
        for (int y = Math.Max(0, top); y < Math.Min(png.Height, bottom); y++)
        {
            for (int x = Math.Max(0, left); x < Math.Min(png.Width, right); x++)
            {
                int rgb = png.Rgb(x, y);
                // The colour is packed as 0xRRGGBB, so 0xD9542E is taken apart into 217, 84 and
                // 46.
                if (test((rgb >> 16) & 0xFF, (rgb >> 8) & 0xFF, rgb & 0xFF)) count++;
            }
        }
        return count;
    }
}
