using Hoseline.Desktop.Tests.Support;

namespace Hoseline.Desktop.Tests.Hosting;

/// <summary>The built game in a real window on a private X server, left to reach the main menu and photograph it.</summary>
[Collection(DisplayCollection.NAME)]
public class WindowRunTests
{
    private const int WIDTH = 1280;
    private const int HEIGHT = 720;
    private const int GRID_STEP = 4;
    private const int MIN_DISTINCT_COLOURS = 50;
    private const double MAX_SHARE_OF_ONE_COLOUR = 0.9;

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
            AssertShowsAPicture(png);
            // The menu's Play button: the game's red, under the title, in the middle of the screen.
            Assert.True(CountReddish(png, 560, 420, 720, 460) > 200, "no Play button where the main menu has it");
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
            AssertShowsAPicture(png);
            // The first level starts the firefighter, in the red jacket of the first skin, at the
            // left wall under the instructions; the bricks of that wall end at x = 64.
            Assert.True(CountReddish(png, 150, 380, 250, 520) > 40, "no firefighter at the start of the first level");
            Assert.True(CountReddish(png, 1000, 380, 1100, 520) < 10, "red where the first level has none");
        }
        finally
        {
            if (Directory.Exists(work)) Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>Pixels in a rectangle, sampled every other pixel, whose red clearly outweighs green and blue.</summary>
    private static int CountReddish(PngPixels png, int left, int top, int right, int bottom)
    {
        int count = 0;
        for (int y = top; y < bottom; y += 2)
        {
            for (int x = left; x < right; x += 2)
            {
                int rgb = png.Rgb(x, y);
                int r = (rgb >> 16) & 0xFF;
                int g = (rgb >> 8) & 0xFF;
                int b = rgb & 0xFF;
                if (r > 70 && r > 2 * g && r > 2 * b) count++;
            }
        }
        return count;
    }

    private static void AssertShowsAPicture(PngPixels png)
    {
        Assert.Equal(WIDTH, png.Width);
        Assert.Equal(HEIGHT, png.Height);
        var counts = new Dictionary<int, int>();
        int samples = 0;
        for (int y = 0; y < png.Height; y += GRID_STEP)
        {
            for (int x = 0; x < png.Width; x += GRID_STEP)
            {
                int rgb = png.Rgb(x, y);
                counts[rgb] = counts.GetValueOrDefault(rgb) + 1;
                samples++;
            }
        }
        (int commonest, int commonestCount) = counts.MaxBy(pair => pair.Value);
        Assert.True(counts.Count >= MIN_DISTINCT_COLOURS, $"only {counts.Count} distinct colours");
        Assert.True(commonestCount <= samples * MAX_SHARE_OF_ONE_COLOUR, $"#{commonest:X6} covers {commonestCount} of {samples} samples");
    }
}
