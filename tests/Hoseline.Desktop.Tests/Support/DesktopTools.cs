using System.Diagnostics;

namespace Hoseline.Desktop.Tests.Support;

/// <summary>The programs window tests drive a display with: a window manager to minimise windows, and xdotool to find and minimise them.</summary>
internal static class DesktopTools
{
    private static readonly TimeSpan COMMAND_TIMEOUT = TimeSpan.FromSeconds(20);

    public static string? FindOnPath(string name)
    {
        string[] directories = (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        foreach (string directory in directories)
        {
            string candidate = Path.Combine(directory, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Starts a program on the display, its output thrown away.</summary>
    public static Process StartOn(string display, string program, string arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        Process process = Process.Start(start)!;
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Runs xdotool on the display and returns what it printed.</summary>
    public static string XdoTool(string display, string arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        using Process tool = Process.Start(start)!;
        Task<string> output = tool.StandardOutput.ReadToEndAsync();
        _ = tool.StandardError.ReadToEndAsync();
        Assert.True(tool.WaitForExit(COMMAND_TIMEOUT), $"xdotool {arguments} did not finish");
        return output.Result.Trim();
    }
}
