using System.Diagnostics;

namespace Hoseline.Desktop.Tests.Support;

/// <summary>Pictures of a whole X display taken from outside the game, while it runs, with ImageMagick's import.</summary>
internal static class ScreenGrab
{
    /// <summary>The display as it is now, or null when it could not be taken (no import, or the display went).</summary>
    public static PngPixels? Take(string display, string path)
    {
        var start = new ProcessStartInfo("import", ["-display", display, "-window", "root", "PNG24:" + path])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        try
        {
            using Process grab = Process.Start(start)!;
            grab.StandardError.ReadToEnd();
            if (!grab.WaitForExit(5000) || grab.ExitCode != 0 || !File.Exists(path)) return null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
        return PngPixels.Read(path);
    }

    public static bool Available()
    {
        foreach (string directory in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (File.Exists(Path.Combine(directory, "import"))) return true;
        }
        return false;
    }
}
