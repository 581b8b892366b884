using Hoseline.Desktop.Hosting;
using Hoseline.Desktop.Tests.Support;

namespace Hoseline.Desktop.Tests.Hosting;

/// <summary>The main menu's screens in a real window on a private X server, each opened at start and photographed.</summary>
[Collection(DisplayCollection.NAME)]
public class MenuWindowTests
{
    /// <summary>The level cards' orange, as drawn in the middle of a card.</summary>
    private const int LEVEL_CARD = 0xD9542E;

    /// <summary>The dark grey of the settings' buttons.</summary>
    private const int BUTTON_DARK = 0x47454F;

    [SkippableFact]
    public void TheLevelListShowsTheFirstLevelOpenTheSecondLockedAndThePlayButton()
    {
        PngPixels png = Photograph(1280, 720, "levels");

        // At 1280 × 720 a canvas unit is two thirds of a pixel: the first card, centred, spans
        // 560 to 720 across and 227 to 413 down; the locked second card is grey beside it.
        Assert.True(Screenshots.CountReddish(png, 570, 240, 710, 400) > 1500, "no open first level in the middle");
        Assert.True(Screenshots.CountReddish(png, 770, 240, 910, 400) < 20, "the second level is not locked");
        Assert.True(Screenshots.CountReddish(png, 500, 485, 780, 540) > 500, "no play button under the list");
    }

    [SkippableFact]
    public void LightCaptionsKeepTheirDarkRim()
    {
        PngPixels png = Photograph(1280, 720, "levels");

        // Inside the play button the caption's white letters are ringed in near black, which neither
        // the red nor the white blends into; a rim of a pixel or less would leave few such pixels.
        int white = Screenshots.CountNear(png, 500, 485, 780, 535, 0xFFFFFF, 25);
        int dark = Screenshots.CountNear(png, 500, 485, 780, 535, 0x000000, 60);
        Assert.True(white > 30, $"no caption on the play button: {white} white pixels");
        Assert.True(dark > 2 * white, $"the caption's rim is thin: {dark} dark pixels around {white} white");
    }

    [SkippableFact]
    public void TheShopShowsTheWornSkinInTheMiddleAndSaysItIsWorn()
    {
        PngPixels png = Photograph(1280, 720, "shop");

        Assert.True(Screenshots.CountGreenish(png, 562, 170, 590, 370) > 200, "the worn skin's card is not in the middle");
        Assert.True(Screenshots.CountReddish(png, 600, 200, 680, 330) > 80, "no red firefighter on the first card");
        Assert.True(Screenshots.CountGreenish(png, 733, 483, 1000, 563) > 20, "the worn skin is not said to be worn");
    }

    [SkippableFact]
    public void TheSettingsShowTheVolumesFullAndTheSwitches()
    {
        PngPixels png = Photograph(1280, 720, "settings");

        Assert.True(Screenshots.CountReddish(png, 610, 119, 800, 144) > 150, "the music slider is not full");
        Assert.True(Screenshots.CountReddish(png, 610, 180, 800, 205) > 150, "the sounds slider is not full");
        Assert.True(Screenshots.CountReddish(png, 850, 243, 945, 263) < 10, "fullscreen is shown on");
        Assert.True(Screenshots.CountReddish(png, 850, 305, 945, 325) > 30, "vertical sync is shown off");
    }

    [SkippableFact]
    public void TheControlsPageShowsEveryActionsPlacesAndLargerTextDrawsItsTitleWider()
    {
        PngPixels normal = Photograph(1280, 720, "controls");
        PngPixels larger = Photograph(1280, 720, "controls", player: """{"largerText": true}""");

        // 17 actions with four places each, in the buttons' dark grey, from 70 to 580 down.
        Assert.True(Screenshots.CountNear(normal, 210, 100, 1240, 580, BUTTON_DARK, 6) > 20_000, "no places for the controls");
        int title = TitleWidth(normal);
        Assert.InRange(title, 120, 260);
        Assert.InRange(TitleWidth(larger), title * 1.15, title * 1.35);
    }

    /// <summary>How wide the cream letters of the page's title run, in pixels, along a line through them.</summary>
    private static int TitleWidth(PngPixels png)
    {
        int first = -1, last = -1;
        for (int x = 300; x < 980; x++)
        {
            for (int y = 30; y < 65; y++)
            {
                int rgb = png.Rgb(x, y);
                if (((rgb >> 16) & 0xFF) < 230 || ((rgb >> 8) & 0xFF) < 220 || (rgb & 0xFF) < 200) continue;
                if (first < 0) first = x;
                last = x;
                break;
            }
        }
        return last - first;
    }

    [SkippableFact]
    public void OnAWideScreenTheChosenLevelIsInTheMiddle()
    {
        PngPixels png = Photograph(2560, 1080, "levels", fullscreen: true);

        // The canvas is 2217 units wide there; the card's columns are found by its colour.
        var columns = new List<int>();
        for (int x = 900; x < 1700; x += 2)
        {
            if (Screenshots.CountNear(png, x, 330, x + 1, 610, LEVEL_CARD, 12) > 30) columns.Add(x);
        }
        Assert.NotEmpty(columns);
        Assert.InRange((columns[0] + columns[^1]) / 2f, 1274f, 1286f);
    }

    /// <param name="fullscreen">Cover the whole screen; otherwise the window opens at its usual 1280 × 720.</param>
    /// <param name="player">The player's section of the settings file, as the game writes it.</param>
    private static PngPixels Photograph(int width, int height, string screen, bool fullscreen = false, string? player = null)
    {
        using VirtualDisplay? display = VirtualDisplay.TryStart(width, height, out string reason);
        if (display is null)
        {
            Assert.True(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")), $"CI has no X server: {reason}");
            Skip.If(true, reason);
        }

        string work = Path.Combine(Path.GetTempPath(), "hoseline-menu-" + Guid.NewGuid().ToString("N"));
        string screenshot = Path.Combine(work, screen + ".png");
        string data = Path.Combine(work, "data");
        try
        {
            Directory.CreateDirectory(data);
            if (fullscreen || player is not null) DesktopSettingsFile.In(data).Save(new DesktopSettings { Fullscreen = fullscreen, Player = player });
            (int exitCode, string log) = GameProcess.Run(GameProcess.BuiltProgram, display!.Name, work, "--screen", screen, "--exit-after", "4", "--screenshot", screenshot, "--data-dir", data);
            Assert.True(exitCode == 0, $"exit code {exitCode}\n{log}");
            PngPixels png = PngPixels.Read(screenshot);
            Screenshots.AssertShowsAPicture(png, width, height);
            return png;
        }
        finally
        {
            if (Directory.Exists(work)) Directory.Delete(work, recursive: true);
        }
    }
}
