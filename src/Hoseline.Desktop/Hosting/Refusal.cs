namespace Hoseline.Desktop.Hosting;

internal static class Refusal
{
    /// <summary>A run that cannot start says why on stderr and in its log file, and ends with <paramref name="exitCode"/>.</summary>
    public static int Report(string line, int exitCode, LogFile? logFile)
    {
        Console.Error.WriteLine(line);
        logFile?.WriteLine(line);
        return exitCode;
    }
}
