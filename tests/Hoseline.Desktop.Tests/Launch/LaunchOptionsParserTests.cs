/*
 * Checks how LaunchOptionsParser.Parse turns command-line words into LaunchOptions, a one-line
 * error or a request for help. Rows are written as whole command lines and split by Words before
 * parsing. One theory goes further and applies the parsed options to DisplayOptions, to check that
 * the command line overrides the saved choice and that DisplayPacing follows later changes.
 */
using Hoseline.Desktop.Hosting;
using Hoseline.Desktop.Launch;
using Hoseline.Platform.Ads;
using Hoseline.Platform.Hosting;

namespace Hoseline.Desktop.Tests.Launch;

public class LaunchOptionsParserTests
{
    /// <summary>
    /// Both spellings, '--name value' and '--name=value', must give the same options. The .png
    /// ending is accepted in either case, whereas the names of screens and ad modes must match
    /// exactly, as the rejected rows 'Shop' and 'Fill' show.
    /// </summary>
    public static TheoryData<string, LaunchOptions> Accepted => new()
    {
        { "", new LaunchOptions() },
        { "--headless --verbose", new LaunchOptions { Headless = true, Verbose = true } },
        { "--data-dir /tmp/hoseline-save", new LaunchOptions { DataDirectory = "/tmp/hoseline-save" } },
        { "--data-dir=/tmp/hoseline-save", new LaunchOptions { DataDirectory = "/tmp/hoseline-save" } },
        { "--exit-after 2.5", new LaunchOptions { ExitAfterSeconds = 2.5 } },
        { "--exit-after=0.25", new LaunchOptions { ExitAfterSeconds = 0.25 } },
        { "--screenshot /tmp/shots/menu.png", new LaunchOptions { ScreenshotPath = "/tmp/shots/menu.png" } },
        { "--screenshot /tmp/MENU.PNG", new LaunchOptions { ScreenshotPath = "/tmp/MENU.PNG" } },
        { "--level 4", new LaunchOptions { StartLevel = 4 } },
        { "--language de", new LaunchOptions { Language = "de" } },
        { "--language=Русский", new LaunchOptions { Language = "Русский" } },
        { "--screen shop", new LaunchOptions { StartScreen = "shop" } },
        { "--screen=levels", new LaunchOptions { StartScreen = "levels" } },
        { "--screen controls", new LaunchOptions { StartScreen = "controls" } },
        { "--ads nofill", new LaunchOptions { Ads = AdFill.NoFill } },
        { "--ads=slow", new LaunchOptions { Ads = AdFill.Slow } },
        { "--ads off", new LaunchOptions { Ads = AdFill.Off } },
        {
            "--level 3 --exit-after 4 --screenshot /tmp/a.png --data-dir /tmp/d",
            new LaunchOptions { StartLevel = 3, ExitAfterSeconds = 4, ScreenshotPath = "/tmp/a.png", DataDirectory = "/tmp/d" }
        },
        { "--vsync off", new LaunchOptions { VSync = false } },
        { "--vsync=on", new LaunchOptions { VSync = true } },
        { "--fps 144", new LaunchOptions { FrameLimit = 144 } },
        { "--vsync off --fps=1000", new LaunchOptions { VSync = false, FrameLimit = 1000 } },
    };

    /// <summary>
    /// Columns after the command line are the saved vertical sync, then the expected vertical sync,
    /// frame limit and target rate. '--fps 30' alone turns a saved vertical sync off, since the
    /// limit is to do the pacing; the target rate is then 30.
    /// </summary>
    [Theory]
    [InlineData("", true, true, 0, 0)]
    [InlineData("", false, false, 0, 0)]
    [InlineData("--vsync on", false, true, 0, 0)]
    [InlineData("--vsync off", true, false, 0, 0)]
    [InlineData("--fps 30", true, false, 30, 30)]
    [InlineData("--vsync off --fps 240", true, false, 240, 240)]
    public void TheCommandLineGoesOverThePlayersChoiceAndTheSwitchStillPaces(string commandLine, bool savedVSync, bool vsync, int limit, int targetFps)
    {
        // Stands for the player's saved choice, which an option overrides only if the command line
        // gives it.
        var display = new DisplayOptions { VSync = savedVSync };

        LaunchOptionsParser.Parse(Words(commandLine)).Options!.ApplyTo(display);

        Assert.Equal((vsync, limit, targetFps), (display.VSync, display.FrameLimit, DisplayPacing.TargetFps(display)));
        // The settings screen's switch writes the same options: on, the display paces; off, the limit again.
        display.VSync = true;
        // A target of 0 means no limit from the game while vertical sync paces it. The limit
        // itself must outlast the switch: with '--fps 240' the target goes 240, 0, then 240 again.
        Assert.Equal(0, DisplayPacing.TargetFps(display));
        display.VSync = false;
        Assert.Equal(limit, DisplayPacing.TargetFps(display));
    }

    [Theory]
    [MemberData(nameof(Accepted))]
    public void ReadsOptions(string commandLine, LaunchOptions expected)
    {
        LaunchParse parse = LaunchOptionsParser.Parse(Words(commandLine));

        Assert.Null(parse.Error);
        Assert.False(parse.HelpRequested);
        // The options are compared by value, so an option that the row does not name must keep its
        // default.
        Assert.Equal(expected, parse.Options);
    }

    [Fact]
    public void RelativePathsBecomeAbsolute()
    {
        // Relative paths are resolved against the working directory during parsing, so a later
        // change of that directory cannot move the save folder or the screenshot.
        LaunchOptions options = LaunchOptionsParser.Parse(Words("--data-dir save --screenshot shots/menu.png")).Options!;

        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "save"), options.DataDirectory);
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "shots", "menu.png"), options.ScreenshotPath);
    }

    /// <summary>
    /// Numbers are read strictly: '1,5' is refused because a comma is no decimal point, and '2.0'
    /// because a level is a whole number. A word such as '-1' is still taken as the value and then
    /// refused, but '--headless' after '--data-dir' counts as the next option, so the value is
    /// missing. Repeats are caught across both spellings, and the screenshot conflict with
    /// '--headless' is found in either order.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unknown option --bogus")]
    [InlineData("stray", "Unexpected argument 'stray'")]
    [InlineData("--exit-after", "--exit-after needs a value")]
    [InlineData("--exit-after abc", "not a positive number")]
    [InlineData("--exit-after 0", "not a positive number")]
    [InlineData("--exit-after -1", "not a positive number")]
    [InlineData("--exit-after NaN", "not a positive number")]
    [InlineData("--exit-after Infinity", "not a positive number")]
    [InlineData("--exit-after 1,5", "not a positive number")]
    [InlineData("--level -1", "not a build index")]
    [InlineData("--level two", "not a build index")]
    [InlineData("--level 2.0", "not a build index")]
    [InlineData("--screen Shop", "not a screen of the main menu (levels, shop, settings, controls)")]
    [InlineData("--screen pause", "not a screen of the main menu")]
    [InlineData("--screen", "--screen needs a value")]
    [InlineData("--ads Fill", "--ads: 'Fill' is not one of fill, nofill, slow, off")]
    [InlineData("--ads none", "is not one of")]
    [InlineData("--ads", "--ads needs a value")]
    [InlineData("--screenshot shot.jpg", "must be a .png file")]
    [InlineData("--screenshot", "--screenshot needs a value")]
    [InlineData("--headless --screenshot /tmp/a.png", "cannot be combined with --headless")]
    [InlineData("--screenshot /tmp/a.png --headless", "cannot be combined with --headless")]
    [InlineData("--verbose --verbose", "--verbose is given more than once")]
    [InlineData("--level 3 --level=4", "--level is given more than once")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--data-dir --headless", "--data-dir needs a value")]
    [InlineData("--data-dir=", "--data-dir needs a value")]
    [InlineData("--vsync yes", "--vsync: 'yes' is not on or off")]
    [InlineData("--vsync", "--vsync needs a value")]
    [InlineData("--fps 0", "not a number of frames a second from 1 to 1000")]
    [InlineData("--fps 1001", "not a number of frames a second from 1 to 1000")]
    [InlineData("--fps 59.94", "not a number of frames a second from 1 to 1000")]
    [InlineData("--vsync on --fps 60", "cannot be combined with --vsync on")]
    [InlineData("--language", "--language needs a value")]
    [InlineData("--language de --language=fr", "--language is given more than once")]
    public void RejectsWithOneLine(string commandLine, string expected)
    {
        LaunchParse parse = LaunchOptionsParser.Parse(Words(commandLine));

        Assert.Null(parse.Options);
        Assert.NotNull(parse.Error);
        // Rows give only a telling part of the message, so the wording around it can change
        // without breaking them.
        Assert.Contains(expected, parse.Error);
        // An error has to fit on one line, whatever argument it quotes.
        Assert.DoesNotContain('\n', parse.Error);
    }

    /// <summary>
    /// Help must be honoured even after an unknown option or beside a forbidden combination, so
    /// parsing cannot stop at the first error it meets. Error stays null in that case, and a caller
    /// can therefore show the help without reporting a failure.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--bogus --help")]
    [InlineData("--headless --screenshot /tmp/a.png --help")]
    public void HelpWinsOverEverythingElse(string commandLine)
    {
        LaunchParse parse = LaunchOptionsParser.Parse(Words(commandLine));

        Assert.True(parse.HelpRequested);
        Assert.Null(parse.Error);
    }

    /// <summary>
    /// Splits on spaces alone and knows no quoting, so a value in these rows cannot contain a
    /// space. Repeated spaces add no empty arguments.
    /// </summary>
    private static string[] Words(string commandLine) => commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
