using Hoseline.Desktop.Hosting;
using Hoseline.Desktop.Tests.Support;

namespace Hoseline.Desktop.Tests.Hosting;

/// <summary>The built game started twice on a private X server with one data directory: the window comes back as the settings file left it.</summary>
[Collection(DisplayCollection.NAME)]
public class WindowRestoreTests
{
    private const int SCREEN_WIDTH = 1280;
    private const int SCREEN_HEIGHT = 720;

    [SkippableFact]
    public void TheWindowsSizeAndModeComeBackAtTheNextStart()
    {
        using VirtualDisplay? display = VirtualDisplay.TryStart(SCREEN_WIDTH, SCREEN_HEIGHT, out string reason);
        if (display is null)
        {
            Assert.True(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")), $"CI has no X server: {reason}");
            Skip.If(true, reason);
        }

        string work = Path.Combine(Path.GetTempPath(), "hoseline-restore-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(work, "data");
        var file = DesktopSettingsFile.In(data);
        try
        {
            Directory.CreateDirectory(data);
            var windowed = new DesktopSettings { WindowWidth = 1000, WindowHeight = 600, WindowX = 40, WindowY = 30 };
            file.Save(windowed);
            Assert.Equal((1000, 600), Run(display!, work, data, "windowed"));
            Assert.Equal(windowed, file.Load());

            file.Save(windowed with { Fullscreen = true });
            Assert.Equal((SCREEN_WIDTH, SCREEN_HEIGHT), Run(display!, work, data, "fullscreen"));
            // Fullscreen covers the monitor; the ordinary window's size is kept for leaving it.
            Assert.Equal(windowed with { Fullscreen = true }, file.Load());

            // Vertical sync asked for on the command line holds for that run; the player's choice stays.
            file.Save(windowed with { VSync = false });
            Assert.Equal((1000, 600), Run(display!, work, data, "synced", "--vsync", "on"));
            Assert.Equal(windowed with { VSync = false }, file.Load());
        }
        finally
        {
            if (Directory.Exists(work)) Directory.Delete(work, recursive: true);
        }
    }

    private static (int Width, int Height) Run(VirtualDisplay display, string work, string data, string name, params string[] more)
    {
        string screenshot = Path.Combine(work, name + ".png");
        (int exitCode, string log) = GameProcess.Run(GameProcess.BuiltProgram, display.Name, work, ["--exit-after", "2", "--screenshot", screenshot, "--data-dir", data, .. more]);
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{log}");
        Assert.DoesNotContain("desktop settings", log);
        PngPixels png = PngPixels.Read(screenshot);
        return (png.Width, png.Height);
    }
}
