using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using Hoseline.Platform.Hosting;

namespace Hoseline.Desktop.Hosting;

/// <summary>
/// What the program knew when it crashed, in "crash.txt" in the data directory: the time, the
/// build, the machine, the exception with its stack, and the last lines of the log.
/// </summary>
internal static class CrashReport
{
    public const string NAME = "crash.txt";

    /// <summary>A stack of a runaway recursion can be huge; the top of it says enough.</summary>
    public const int MAX_CHARS = 256 * 1024;

    /// <returns>The report's path, or null when it could not be written.</returns>
    public static string? TryWrite(string directory, Exception crash, IReadOnlyList<string> recentLog)
    {
        string path = Path.Combine(directory, NAME);
        try
        {
            AtomicFile.WriteAllText(path, Describe(crash, recentLog));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    public static string Describe(Exception crash, IReadOnlyList<string> recentLog)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"Hoseline crashed at {DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC.");
        text.AppendLine(CultureInfo.InvariantCulture, $"Build: {Assembly.GetExecutingAssembly().GetName().Version}");
        text.AppendLine(CultureInfo.InvariantCulture, $"System: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}");
        text.AppendLine();
        text.AppendLine(crash.ToString());
        text.AppendLine();
        text.AppendLine("The log just before:");
        foreach (string line in recentLog) text.AppendLine(line);
        return text.Length <= MAX_CHARS ? text.ToString() : text.ToString(0, MAX_CHARS) + "\n(cut short)\n";
    }
}
