/*
 * Pins down the benchmark's command line: which words are accepted, the exact message for those
 * refused, and the precedence of help. Each case is written as one string, which Words splits
 * before it goes to Parse; the result then holds options, an error or a help request. LevelProblem
 * is tested apart from that path, since it needs the last level's index, which Parse is not given.
 */
using Hoseline.Bench.Launch;

namespace Hoseline.Tools.Tests.Bench.Launch;

public class BenchOptionsParserTests
{
    /// <summary>
    /// Each row builds its own expected object, so the comparison relies on BenchOptions having
    /// value equality. Values may follow a space or an equals sign, and options come in either
    /// order. The value of --scale is optional: in "--scale --frames 50" the next word is an
    /// option, so ScaleSize keeps its default, while "--scale 10000" sets it. The rows with 1000000
    /// frames, 320x320 and a map size of 1 sit on limits that are still allowed.
    /// </summary>
    public static TheoryData<string, BenchOptions> Accepted => new()
    {
        { "", new BenchOptions() },
        { "--level 3", new BenchOptions { Level = 3 } },
        { "--level=12", new BenchOptions { Level = 12 } },
        { "--frames 2000", new BenchOptions { Frames = 2000 } },
        { "--frames=1", new BenchOptions { Frames = 1 } },
        { "--frames 1000000 --level 4", new BenchOptions { Level = 4, Frames = BenchOptionsParser.MAX_FRAMES } },
        { "--window", new BenchOptions { Window = true } },
        { "--window --size 1920x1080 --level 3", new BenchOptions { Window = true, Size = new ScreenSize(1920, 1080), Level = 3 } },
        { "--size=320x320 --window", new BenchOptions { Window = true, Size = new ScreenSize(320, 320) } },
        { "--scale", new BenchOptions { Scale = true } },
        { "--frames=50 --scale", new BenchOptions { Scale = true, Frames = 50 } },
        { "--scale 10000", new BenchOptions { Scale = true, ScaleSize = 10_000 } },
        { "--scale --frames 50", new BenchOptions { Scale = true, Frames = 50 } },
        { "--scale=1 --window --frames 50", new BenchOptions { Scale = true, ScaleSize = 1, Window = true, Frames = 50 } },
        { "--window --scale", new BenchOptions { Scale = true, Window = true } },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void ReadsOptions(string commandLine, BenchOptions expected)
    {
        BenchParse parse = BenchOptionsParser.Parse(Words(commandLine));

        Assert.Null(parse.Error);
        Assert.False(parse.HelpRequested);
        Assert.Equal(expected, parse.Options);
    }

    /// <summary>
    /// Messages are compared in full, so a change of wording must be made here too. A following
    /// word with two dashes is not taken as a value ("--level --frames 5" lacks one), but "-3" is,
    /// and then fails the range check. A number too large for an int, such as 99999999999, gets the
    /// same message as any other bad index instead of an overflow. "--scale 5 6" uses up the 5 and
    /// leaves 6 as a stray argument. The clash of --level with --scale is found in both orders.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unknown option --bogus (see --help).")]
    [InlineData("-level 3", "Unknown option -level (see --help).")]
    [InlineData("--verbose=yes", "Unknown option --verbose (see --help).")]
    [InlineData("3", "Unexpected argument '3' (see --help).")]
    [InlineData("--level", "--level needs a value.")]
    [InlineData("--level --frames 5", "--level needs a value.")]
    [InlineData("--frames=", "--frames needs a value.")]
    [InlineData("--level 2", "--level: '2' is not a level's build index (3 or more).")]
    [InlineData("--level -3", "--level: '-3' is not a level's build index (3 or more).")]
    [InlineData("--level 3.0", "--level: '3.0' is not a level's build index (3 or more).")]
    [InlineData("--level three", "--level: 'three' is not a level's build index (3 or more).")]
    [InlineData("--level 99999999999", "--level: '99999999999' is not a level's build index (3 or more).")]
    [InlineData("--frames 0", "--frames: '0' is not a number of frames from 1 to 1000000.")]
    [InlineData("--frames 1000001", "--frames: '1000001' is not a number of frames from 1 to 1000000.")]
    [InlineData("--frames 1e4", "--frames: '1e4' is not a number of frames from 1 to 1000000.")]
    [InlineData("--frames 10 --frames 20", "--frames is given more than once.")]
    [InlineData("--level 3 --level=4", "--level is given more than once.")]
    [InlineData("--window=yes", "--window takes no value.")]
    [InlineData("--window --window", "--window is given more than once.")]
    [InlineData("--size 1280x720", "--size needs --window.")]
    [InlineData("--window --size 1280", "--size: '1280' is not a window size WIDTHxHEIGHT, each side from 320 to 7680.")]
    [InlineData("--window --size x720", "--size: 'x720' is not a window size WIDTHxHEIGHT, each side from 320 to 7680.")]
    [InlineData("--window --size 319x720", "--size: '319x720' is not a window size WIDTHxHEIGHT, each side from 320 to 7680.")]
    [InlineData("--window --size 1280x7681", "--size: '1280x7681' is not a window size WIDTHxHEIGHT, each side from 320 to 7680.")]
    [InlineData("--window --size 1280X720", "--size: '1280X720' is not a window size WIDTHxHEIGHT, each side from 320 to 7680.")]
    [InlineData("--scale 0", "--scale: '0' is not a map size from 1 to 12000.")]
    [InlineData("--scale 12001", "--scale: '12001' is not a map size from 1 to 12000.")]
    [InlineData("--scale=yes", "--scale: 'yes' is not a map size from 1 to 12000.")]
    [InlineData("--scale 5 6", "Unexpected argument '6' (see --help).")]
    [InlineData("--scale --scale", "--scale is given more than once.")]
    [InlineData("--level 3 --scale", "--scale measures generated maps, not a level: leave out --level.")]
    [InlineData("--scale 10 --level 3", "--scale measures generated maps, not a level: leave out --level.")]
    public void RejectsWithOneLine(string commandLine, string error)
    {
        BenchParse parse = BenchOptionsParser.Parse(Words(commandLine));

        // A refusal gives no options at all, not even those read before the faulty word.
        Assert.Null(parse.Options);
        Assert.False(parse.HelpRequested);
        Assert.Equal(error, parse.Error);
    }

    /// <summary>
    /// Help also beats a bad value: "--level 2" alone is an error, but with --help after it no
    /// error is reported.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--level 2 --help")]
    [InlineData("--bogus -h")]
    public void HelpWinsOverEverythingElse(string commandLine)
    {
        BenchParse parse = BenchOptionsParser.Parse(Words(commandLine));

        Assert.True(parse.HelpRequested);
        Assert.Null(parse.Error);
        // Help is only useful if it names the options, so the usage text is checked for two of
        // them.
        Assert.Contains("--frames F", BenchOptionsParser.USAGE);
        Assert.Contains("--scale", BenchOptionsParser.USAGE);
    }

    /// <summary>
    /// Build indices of levels start at 3, so a last index of 2 means there are no levels and the
    /// message says so instead of printing the range "3 to 2". The last index itself is allowed (4
    /// of 4), and a null level, meaning none was asked for, raises no problem.
    /// </summary>
    [Theory]
    [InlineData(null, 4, null)]
    [InlineData(4, 4, null)]
    [InlineData(5, 4, "--level: there is no level with build index 5 (the levels are 3 to 4).")]
    [InlineData(3, 2, "--level: there is no level with build index 3 (the game has none).")]
    public void ALevelPastTheLastIsRefusedOnceTheLevelsAreKnown(int? level, int lastLevel, string? problem)
    {
        // The options are built directly, so this check is tested without going through Parse.
        Assert.Equal(problem, BenchOptionsParser.LevelProblem(new BenchOptions { Level = level }, lastLevel));
    }

    /// <summary>
    /// Dropping empty entries turns "" into no words at all, not one empty word, which is what the
    /// default row needs. A value containing a space cannot be written in these tables.
    /// </summary>
    private static string[] Words(string commandLine) => commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
