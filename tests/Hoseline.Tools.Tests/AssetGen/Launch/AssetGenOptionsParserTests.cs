/*
 * Pins down how command-line words become a parse result holding an output folder, an error or a
 * request for help. Two data tables feed the accepting and refusing theories, while the help
 * theory takes its words inline. Each case goes through Parse with the same working folder, and
 * the first two theories also check that a folder and an error never come together.
 */
using Hoseline.AssetGen.Launch;

namespace Hoseline.Tools.Tests.AssetGen.Launch;

public class AssetGenOptionsParserTests
{
    /// <summary>
    /// No test creates this folder, so the expected results rest on path arithmetic and not on what
    /// is on disk.
    /// </summary>
    private static readonly string WORK = Path.Combine(Path.GetTempPath(), "hoseline-assetgen-work");

    /// <summary>
    /// Null means no folder was given. A relative path is joined to WORK and its ".." folded away,
    /// and an absolute one is kept. "./-odd" is how a folder starting with a dash gets past the
    /// option check.
    /// </summary>
    public static TheoryData<string[], string?> Folders => new()
    {
        { [], null },
        { ["out"], Path.Combine(WORK, "out") },
        { ["../elsewhere/assets"], Path.GetFullPath(Path.Combine(WORK, "..", "elsewhere", "assets")) },
        { [Path.Combine(Path.GetTempPath(), "assets")], Path.Combine(Path.GetTempPath(), "assets") },
        { ["./-odd"], Path.Combine(WORK, "-odd") },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void TakesAtMostOneFolderFromTheWorkingDirectory(string[] args, string? folder)
    {
        AssetGenParse parse = AssetGenOptionsParser.Parse(args, WORK);

        Assert.Null(parse.Error);
        Assert.False(parse.HelpRequested);
        Assert.Equal(folder, parse.OutputFolder);
    }

    /// <summary>
    /// "--out=assets" is reported as --out, so the name is cut at the equals sign before the
    /// lookup.
    /// </summary>
    public static TheoryData<string[], string> Rejected => new()
    {
        { ["--bogus"], "Unknown option --bogus (see --help)." },
        { ["-x"], "Unknown option -x (see --help)." },
        { ["--out=assets"], "Unknown option --out (see --help)." },
        { ["assets", "-v"], "Unknown option -v (see --help)." },
        { ["one", "two"], "Unexpected argument 'two': only one output folder (see --help)." },
        { [""], "'' is not a usable folder." },
        { ["a\0b"], "'a\0b' is not a usable folder." },
    };

    [Theory]
    [MemberData(nameof(Rejected))]
    public void RefusesAnythingElseWithOneLine(string[] args, string error)
    {
        AssetGenParse parse = AssetGenOptionsParser.Parse(args, WORK);

        Assert.False(parse.HelpRequested);
        Assert.Null(parse.OutputFolder);
        Assert.Equal(error, parse.Error);
    }

    /// <summary>
    /// With "--bogus -h" the unknown word comes first, so parsing may not settle on an error before
    /// it has looked for help.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("assets", "--help")]
    [InlineData("--bogus", "-h")]
    public void HelpWinsOverEverythingElse(params string[] args)
    {
        AssetGenParse parse = AssetGenOptionsParser.Parse(args, WORK);

        Assert.True(parse.HelpRequested);
        Assert.Null(parse.Error);
        Assert.Contains("--help", AssetGenOptionsParser.USAGE);
    }
}
