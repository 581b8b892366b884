/*
 * Saves and loads best times and other level values in a temp folder, and checks that a bad file
 * or a failed write costs no more than a warning. Most tests call the records file directly, with
 * LogCapture collecting the warnings; the last runs the built game over a broken file. A file that
 * cannot be used is expected to be moved aside under a suffix with its content untouched, so the
 * tests look at both names.
 */
using System.Text;
using Hoseline.Desktop.Hosting;
using Hoseline.Desktop.Tests.Support;
using Hoseline.Platform.Diagnostics;
using Hoseline.Platform.Hosting;

namespace Hoseline.Desktop.Tests.Hosting;

[Collection(LogCollection.NAME)]
public sealed class RecordsFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hoseline-records-").FullName;
    private readonly LogCapture log = new();
    private readonly RecordsFile file;

    /// <summary>
    /// Field initialisers run before this body, so the folder exists by now. xUnit makes a new
    /// instance for each test, and with it a new folder.
    /// </summary>
    public RecordsFileTests() => file = RecordsFile.In(folder);

    public void Dispose()
    {
        // The hook is static, so one left set by a test that failed halfway would break the writes
        // of later tests.
        AtomicFile.BeforeStep = null;
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static Dictionary<string, IReadOnlyDictionary<string, int>> Records(params (string Level, (string Name, int Value)[] Fields)[] levels) =>
        levels.ToDictionary(level => level.Level, level => (IReadOnlyDictionary<string, int>)level.Fields.ToDictionary(f => f.Name, f => f.Value));

    [Fact]
    public void WhatIsSavedComesBack()
    {
        // Takes in the edges: the largest int, a zero, a level with no values, and a name with a
        // dash and an underscore.
        var saved = Records(
            ("level1", [("bestTime", 83_250), ("victimsSaved", 2), ("victims", 2)]),
            ("level10", [("bestTime", int.MaxValue), ("moneyEarned", 0)]),
            ("tiny-2_b", []));

        file.Save(saved);
        var loaded = file.Load();

        // Both sides are sorted, as the order of a dictionary's entries is not promised.
        Assert.Equal(saved.Keys.Order(), loaded.Keys.Order());
        foreach ((string level, IReadOnlyDictionary<string, int> fields) in saved) Assert.Equal(fields.OrderBy(f => f.Key), loaded[level].OrderBy(f => f.Key));
        // The records file is alone in the folder, so saving has left no temporary file behind.
        Assert.Equal([RecordsFile.FILE_NAME], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void NoFileMeansNoRecordsQuietly()
    {
        Assert.Empty(file.Load());
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void NamesBesideTheLevelsArePassedOver()
    {
        // "version" and "notes" are not known names, yet they neither warn nor spoil the level
        // next to them.
        Write("""{ "version": 2, "levels": { "level3": { "bestTime": 61000 } }, "notes": ["fast"] }""");

        Assert.Equal(61000, file.Load()["level3"]["bestTime"]);
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// Each case breaks one rule. 3000000000 is whole but above the largest int, 2147483647. The
    /// last two differ in depth: { "ms": 1 } is the fourth level of nesting and is judged as a
    /// value, while the array in { "ms": [1] } is a fifth and is turned down as not valid JSON.
    /// </summary>
    [Theory]
    [InlineData("{ \"levels\": { \"level1\": { \"bestTime\": 6", "not valid JSON")]
    [InlineData("[61000]", "does not hold a JSON object")]
    [InlineData("{ \"levels\": [\"level1\"] }", "\"levels\" is not an object")]
    [InlineData("{ \"levels\": { \"level1\": 61000 } }", "level \"level1\" is not an object")]
    [InlineData("{ \"levels\": { \"level1\": { \"bestTime\": -5 } } }", "\"bestTime\" of level \"level1\" is not a whole number")]
    [InlineData("{ \"levels\": { \"level1\": { \"bestTime\": 61.5 } } }", "is not a whole number")]
    [InlineData("{ \"levels\": { \"level1\": { \"bestTime\": \"1:01\" } } }", "is not a whole number")]
    [InlineData("{ \"levels\": { \"level1\": { \"bestTime\": 3000000000 } } }", "is not a whole number")]
    [InlineData("{ \"levels\": { \"../save\": { \"bestTime\": 61000 } } }", "a level is named \"../save\"")]
    [InlineData("{ \"levels\": { \"level1\": { \"best time\": 61000 } } }", "a value is named \"best time\"")]
    [InlineData("{ \"levels\": { \"level1\": {}, \"level1\": {} } }", "level \"level1\" is there twice")]
    [InlineData("{ \"levels\": { \"level1\": { \"bestTime\": { \"ms\": 1 } } } }", "is not a whole number")]
    [InlineData("{ \"levels\": { \"level1\": { \"bestTime\": { \"ms\": [1] } } } }", "not valid JSON")]
    public void ABrokenFileCountsAsNoRecordsWithAWarningAndIsKeptAside(string content, string problem)
    {
        Write(content);

        Assert.Empty(file.Load());

        string warning = Assert.Single(log.Warnings);
        Assert.Contains(problem, warning);
        Assert.Contains(RecordsFile.FILE_NAME + RecordsFile.UNREADABLE_SUFFIX, warning);
        // The broken file is moved and not copied, so the next save cannot overwrite the only
        // evidence of it.
        Assert.False(File.Exists(file.Path));
        Assert.Equal(content, File.ReadAllText(file.Path + RecordsFile.UNREADABLE_SUFFIX));
    }

    [Theory]
    [InlineData("size")]
    [InlineData("levels")]
    [InlineData("values")]
    public void AFileTooBigForRecordsIsNotUsed(string what)
    {
        // Each content is well formed and goes just past one limit: the braces make the first
        // MAX_BYTES + 2 long, and the others hold one level or one value too many. Only the size
        // can be what rules them out.
        string content = what switch
        {
            "size" => "{" + new string(' ', RecordsFile.MAX_BYTES) + "}",
            "levels" => "{\"levels\":{" + string.Join(",", Enumerable.Range(0, RecordsFile.MAX_LEVELS + 1).Select(i => $"\"l{i}\":{{}}")) + "}}",
            _ => "{\"levels\":{\"level1\":{" + string.Join(",", Enumerable.Range(0, RecordsFile.MAX_FIELDS + 1).Select(i => $"\"v{i}\":1")) + "}}}",
        };
        Write(content);

        Assert.Empty(file.Load());
        Assert.Single(log.Warnings);
        Assert.True(File.Exists(file.Path + RecordsFile.UNREADABLE_SUFFIX));
    }

    [Theory]
    [InlineData(AtomicFile.Step.Write)]
    [InlineData(AtomicFile.Step.Replace)]
    public void AWriteThatFailsLeavesTheLastGoodFileAndOnlyWarns(AtomicFile.Step failing)
    {
        // The good file has to be written before the hook is set, or there would be nothing to
        // fall back on.
        file.Save(Records(("level1", [("bestTime", 90_000)])));
        AtomicFile.BeforeStep = step =>
        {
            // Fails only at the step under test, once before the write and once before the
            // replacing.
            if (step == failing) throw new IOException("disk full");
        };

        file.Save(Records(("level1", [("bestTime", 80_000)])));
        AtomicFile.BeforeStep = null;

        Assert.Contains("disk full", Assert.Single(log.Warnings));
        // Still 90,000 and not 80,000: the failed save has not touched the earlier file.
        Assert.Equal(90_000, file.Load()["level1"]["bestTime"]);
    }

    [Fact]
    public void TheGameStartsOverABrokenFileWithNoTimesAndKeepsItAside()
    {
        string work = Path.Combine(folder, "run");
        string data = Path.Combine(work, "data");
        Directory.CreateDirectory(data);
        // Cut off in the middle of a value, as a write that was interrupted would leave it.
        File.WriteAllText(Path.Combine(data, RecordsFile.FILE_NAME), "{ \"levels\": { \"level1\": { \"bestTime\": ");

        (int exitCode, string output) = GameProcess.Run(GameProcess.BuiltProgram, string.Empty, work, "--headless", "--exit-after", "2", "--data-dir", data);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        Assert.Contains("records", output, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(data, RecordsFile.FILE_NAME + RecordsFile.UNREADABLE_SUFFIX)), output);
    }

    /// <summary>
    /// Without a byte order mark, so the file holds the given text and nothing before it.
    /// </summary>
    private void Write(string content) => File.WriteAllText(file.Path, content, new UTF8Encoding(false));
}
