/*
 * Runs the built program as a separate process with --level and judges it by its exit code and its
 * log. Each test works in a folder with a random name under the temp path, which also holds the
 * game's data directory, and deletes it whatever the outcome.
 */
using Hoseline.Desktop.Tests.Support;

namespace Hoseline.Desktop.Tests.Hosting;

/// <summary>The built game asked for a level by its build index, headless so that no display is needed.</summary>
public class LevelOptionTests
{
    [Theory]
    [InlineData("0")]
    [InlineData("1")]
    [InlineData("2")]
    [InlineData("99")]
    public void ABuildIndexThatIsNoLevelIsRefusedWithOneLine(string index)
    {
        string work = Path.Combine(Path.GetTempPath(), "hoseline-level-" + Guid.NewGuid().ToString("N"));
        try
        {
            (int exitCode, string log) = GameProcess.Run(GameProcess.BuiltProgram, string.Empty, work, "--headless", "--level", index, "--exit-after", "2", "--data-dir", Path.Combine(work, "data"));

            Assert.True(exitCode == 2, $"exit code {exitCode}\n{log}");
            string[] lines = log.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            string line = Assert.Single(lines);
            // Levels begin at build index 3, so the last one is 2 plus the number of level maps:
            // five maps give 3 to 7.
            int lastLevel = 2 + Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "Levels"), "level*.tmj").Length;
            Assert.Equal($"Hoseline: --level: build index {index} is not a level; the levels are 3 to {lastLevel}.", line);
        }
        finally
        {
            // Checked first, as deleting a folder that was never made would throw and hide the
            // real failure.
            if (Directory.Exists(work)) Directory.Delete(work, recursive: true);
        }
    }

    [Fact]
    public void ALevelIsOpened()
    {
        string work = Path.Combine(Path.GetTempPath(), "hoseline-level-" + Guid.NewGuid().ToString("N"));
        try
        {
            (int exitCode, string log) = GameProcess.Run(GameProcess.BuiltProgram, string.Empty, work, "--headless", "--level", "4", "--exit-after", "3", "--verbose", "--data-dir", Path.Combine(work, "data"));

            Assert.True(exitCode == 0, $"exit code {exitCode}\n{log}");
            // Index 3 is the first level, so 4 must open the second.
            Assert.Contains("level2", log, StringComparison.Ordinal);
        }
        finally
        {
            if (Directory.Exists(work)) Directory.Delete(work, recursive: true);
        }
    }
}
