using Hoseline.Desktop.Tests.Support;

namespace Hoseline.Desktop.Tests.Hosting;

/// <summary>The built game in a real window on a private X server, left to reach the main menu and photograph it.</summary>
[Collection(DisplayCollection.NAME)]
public class WindowRunTests
{
    private const int WIDTH = 1280;
    private const int HEIGHT = 720;

    [SkippableFact]
    public void ShowsTheMenuAndSavesAScreenshot()
    {
        using VirtualDisplay? display = VirtualDisplay.TryStart(WIDTH, HEIGHT, out string reason);
        if (display is null)
        {
            // CI must exercise the window: there a missing X server is a failure, not a skip.
            Assert.True(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")), $"CI has no X server: {reason}");
            Skip.If(true, reason);
        }

        string work = Path.Combine(Path.GetTempPath(), "hoseline-window-" + Guid.NewGuid().ToString("N"));
        string screenshot = Path.Combine(work, "shots", "menu.png");
        try
        {
            (int exitCode, string log) = GameProcess.Run(GameProcess.BuiltProgram, display!.Name, work, "--exit-after", "4", "--screenshot", screenshot, "--data-dir", Path.Combine(work, "data"));

            Assert.True(exitCode == 0, $"exit code {exitCode}\n{log}");
            Assert.True(File.Exists(screenshot), $"no screenshot\n{log}");
            Assert.True(Directory.Exists(Path.Combine(work, "data")), "the data directory was not created");
            Assert.DoesNotContain("font", log, StringComparison.OrdinalIgnoreCase);
            PngPixels png = PngPixels.Read(screenshot);
            Screenshots.AssertShowsAPicture(png, WIDTH, HEIGHT);
            // The menu's Play button: the game's red, under the title, in the middle of the screen;
            // the settings button under it is dark.
            Assert.True(Screenshots.CountReddish(png, 560, 255, 720, 295) > 200, "no Play button where the main menu has it");
            Assert.True(Screenshots.CountReddish(png, 560, 400, 720, 430) < 20, "red where the settings button is");
        }
        finally
        {
            if (Directory.Exists(work)) Directory.Delete(work, recursive: true);
        }
    }

    [SkippableFact]
    public void OpensTheFirstLevelWithTheFirefighterInIt()
    {
        using VirtualDisplay? display = VirtualDisplay.TryStart(WIDTH, HEIGHT, out string reason);
        if (display is null)
        {
            Assert.True(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")), $"CI has no X server: {reason}");
            Skip.If(true, reason);
        }

        string work = Path.Combine(Path.GetTempPath(), "hoseline-window-" + Guid.NewGuid().ToString("N"));
        string screenshot = Path.Combine(work, "level1.png");
        try
        {
            (int exitCode, string log) = GameProcess.Run(GameProcess.BuiltProgram, display!.Name, work, "--level", "3", "--exit-after", "5", "--screenshot", screenshot, "--data-dir", Path.Combine(work, "data"));

            Assert.True(exitCode == 0, $"exit code {exitCode}\n{log}");
            PngPixels png = PngPixels.Read(screenshot);
            Screenshots.AssertShowsAPicture(png, WIDTH, HEIGHT);
            // The first level starts the firefighter, in the red jacket of the first skin, at the
            // left wall under the instructions; the bricks of that wall end at x = 64.
            Assert.True(Screenshots.CountReddish(png, 150, 380, 250, 520) > 40, "no firefighter at the start of the first level");
            Assert.True(Screenshots.CountReddish(png, 1000, 380, 1100, 520) < 10, "red where the first level has none");
        }
        finally
        {
            if (Directory.Exists(work)) Directory.Delete(work, recursive: true);
        }
    }
}
