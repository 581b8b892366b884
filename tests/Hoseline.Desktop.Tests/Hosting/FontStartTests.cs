/*
 * Copies the program's folder to a temporary place, deletes or overwrites one font there, then
 * starts the copy as its own process on a virtual display and checks its exit code and output.
 * Working on a copy keeps the real build output intact for other tests.
 */
using Hoseline.Desktop.Rendering;
using Hoseline.Desktop.Tests.Support;

namespace Hoseline.Desktop.Tests.Hosting;

/// <summary>A copy of the built game with one interface font taken away or spoilt stops with one line naming the file.</summary>
[Collection(DisplayCollection.NAME)]
public class FontStartTests
{
    [SkippableTheory]
    [InlineData(UiFonts.REGULAR_FILE, false, "is missing.")]
    [InlineData(UiFonts.BOLD_FILE, false, "is missing.")]
    [InlineData(UiFonts.BOLD_FILE, true, "could not be read.")]
    public void ABadFontStopsTheStart(string file, bool spoilt, string problem)
    {
        using VirtualDisplay? display = VirtualDisplay.TryStart(640, 360, out string reason);
        // Without a display the test is skipped, except where the CI variable is set: there the
        // assertion fails first, so a missing X server cannot pass unnoticed as a skip.
        if (display is null)
        {
            Assert.True(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")), $"CI has no X server: {reason}");
            Skip.If(true, reason);
        }

        // A fresh name for each case keeps the copies from colliding.
        string work = Path.Combine(Path.GetTempPath(), "hoseline-font-" + Guid.NewGuid().ToString("N"));
        try
        {
            string game = Path.Combine(work, "game");
            CopyDirectory(AppContext.BaseDirectory, game);
            string font = Path.Combine(game, "assets", UiFonts.FOLDER, file);
            if (spoilt) File.WriteAllText(font, "not a font");
            else File.Delete(font);

            (int exitCode, string log) = GameProcess.Run(Path.Combine(game, "Hoseline.dll"), display!.Name, work, "--exit-after", "3", "--data-dir", Path.Combine(work, "data"));

            Assert.True(exitCode == 1, $"exit code {exitCode}\n{log}");
            // Exactly one line may start with the prefix, so a second message would fail too.
            // Splitting on line feeds can leave a carriage return, trimmed before the comparison.
            string line = Assert.Single(log.Split('\n'), l => l.StartsWith("Hoseline:", StringComparison.Ordinal));
            Assert.Equal($"Hoseline: the interface font {font} {problem}", line.TrimEnd('\r'));
        }
        finally
        {
            if (Directory.Exists(work)) Directory.Delete(work, recursive: true);
        }
    }

    private static void CopyDirectory(string from, string to)
    {
        // Folders come first because File.Copy does not create them.
        foreach (string directory in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, directory)));
        }
        // Covers a source without subfolders, where the loop above creates nothing; it does
        // nothing if the folder exists.
        Directory.CreateDirectory(to);
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }
}
