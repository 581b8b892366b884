/*
 * Checks the log files by writing real ones to a temp folder that lives for one test. Number 0 is
 * the newest run's file, and opening a log moves the earlier ones up by one.
 */
using System.Text;
using Hoseline.Desktop.Hosting;

namespace Hoseline.Desktop.Tests.Hosting;

public sealed class LogFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hoseline-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void EachRunStartsAFreshLogAndKeepsTheTwoBefore()
    {
        // Four runs, one more than the files looked at below, so that run 1 has to be gone at the
        // end.
        for (int run = 1; run <= 4; run++)
        {
            using LogFile log = LogFile.Open(folder)!;
            log.WriteLine($"run {run}");
        }

        Assert.EndsWith("Hoseline started", File.ReadAllLines(LogFile.NameOf(folder, 0))[0].Split(',')[0]);
        Assert.EndsWith("\nrun 4\n", File.ReadAllText(LogFile.NameOf(folder, 0)));
        Assert.EndsWith("\nrun 3\n", File.ReadAllText(LogFile.NameOf(folder, 1)));
        Assert.EndsWith("\nrun 2\n", File.ReadAllText(LogFile.NameOf(folder, 2)));
        Assert.Equal(LogFile.RUNS_KEPT, Directory.GetFiles(folder).Length);
    }

    [Fact]
    public void ARunsLogStopsAtItsLimitSayingSo()
    {
        string line = new('x', 1000);
        // The block closes the log before the file is read back.
        using (LogFile log = LogFile.Open(folder)!)
        {
            // The lines alone come to about twice the limit, so it is passed well before the loop
            // ends.
            for (int i = 0; i < 2 * LogFile.MAX_BYTES / line.Length; i++) log.WriteLine(line);
        }

        string written = File.ReadAllText(LogFile.NameOf(folder, 0), Encoding.UTF8);
        Assert.True(written.Length <= LogFile.MAX_BYTES, $"{written.Length} bytes");
        Assert.StartsWith("(the log of this run stops here", written.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]);
    }

    [Fact]
    public void AFolderThatTakesNoFileGivesNoLogRatherThanAFailure()
    {
        // The parent folder "missing" does not exist either.
        Assert.Null(LogFile.Open(Path.Combine(folder, "missing", "deeper")));
    }
}
