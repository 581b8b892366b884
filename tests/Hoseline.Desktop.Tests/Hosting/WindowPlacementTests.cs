/*
 * Checks how WindowPlacement.Restore turns a saved size and position into those the window opens
 * with, using a fixed list of monitors and no real window. The table drives one theory that
 * compares size and position as a single tuple, and a separate fact covers an empty monitor list.
 */
using Hoseline.Desktop.Hosting;

namespace Hoseline.Desktop.Tests.Hosting;

public class WindowPlacementTests
{
    private const int MIN_WIDTH = 320;
    private const int MIN_HEIGHT = 180;

    // A 1920 × 1080 main monitor with a 1280 × 1024 one to its left.
    private static readonly ScreenArea[] TWO = [new(0, 0, 1920, 1080), new(-1280, 0, 1280, 1024)];

    /// <summary>
    /// Each row holds the saved width, height, x and y, then the expected four. A window 1000 wide
    /// at x 1500 would end at 2500, so it slides to 1920 - 1000 = 920. At x -900 it has 900 columns
    /// on the left monitor and 100 on the main one, so it slides to -1000. Centring gives (1920 -
    /// 1000) / 2 = 460.
    /// </summary>
    public static TheoryData<string, int, int, int?, int?, int, int, int?, int?> Cases => new()
    {
        { "back where it was", 1000, 600, 200, 100, 1000, 600, 200, 100 },
        { "on the left monitor", 800, 600, -1000, 200, 800, 600, -1000, 200 },
        { "hanging off the right edge slides on", 1000, 600, 1500, 100, 1000, 600, 920, 100 },
        { "mostly on the left monitor slides wholly onto it", 1000, 600, -900, 100, 1000, 600, -1000, 100 },
        { "larger than its monitor shrinks to it", 1280, 1200, -1280, 0, 1280, 1024, -1280, 0 },
        { "too small grows to the least size", 100, 50, 10, 10, MIN_WIDTH, MIN_HEIGHT, 10, 10 },
        { "on a monitor since unplugged is centred on the main one", 1000, 600, 4000, 100, 1000, 600, 460, 240 },
        { "never placed is centred on the main one", 1280, 720, null, null, 1280, 720, 320, 180 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheWindowOpensWhollyOnTheMonitorThatHeldMostOfIt(string why, int width, int height, int? x, int? y, int expectedWidth, int expectedHeight, int? expectedX, int? expectedY)
    {
        var saved = new DesktopSettings { WindowWidth = width, WindowHeight = height, WindowX = x, WindowY = y };

        var placed = WindowPlacement.Restore(saved, TWO, MIN_WIDTH, MIN_HEIGHT);

        Assert.True((expectedWidth, expectedHeight, expectedX, expectedY) == placed, $"{why}: got {placed}");
    }

    [Fact]
    public void WithoutMonitorsTheSizeAloneIsKeptAndTheSystemPlacesIt()
    {
        var saved = new DesktopSettings { WindowWidth = 100, WindowHeight = 900, WindowX = 5, WindowY = 5 };

        // With no monitor to fit, only the least size still applies: 100 grows to 320, 900 stays,
        // and the saved position is dropped.
        Assert.Equal((MIN_WIDTH, 900, (int?)null, (int?)null), WindowPlacement.Restore(saved, [], MIN_WIDTH, MIN_HEIGHT));
    }
}
