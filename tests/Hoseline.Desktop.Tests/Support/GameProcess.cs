using System.Diagnostics;
using System.Text;

namespace Hoseline.Desktop.Tests.Support;

/// <summary>Runs a built copy of the game as its own process on a given X display, collecting stdout and stderr.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan RUN_TIMEOUT = TimeSpan.FromSeconds(60);

    /// <summary>The game built beside the tests.</summary>
    public static string BuiltProgram => Path.Combine(AppContext.BaseDirectory, "Hoseline.dll");

    public static (int ExitCode, string Log) Run(string program, string display, string workingDirectory, params string[] arguments) =>
        Run(program, display, workingDirectory, null, arguments);

    /// <summary>As <see cref="Run(string, string, string, string[])"/>, calling <paramref name="whileRunning"/> on this thread once the game has started.</summary>
    public static (int ExitCode, string Log) Run(string program, string display, string workingDirectory, Action? whileRunning, params string[] arguments)
    {
        using RunningGame game = Start(program, display, workingDirectory, arguments);
        whileRunning?.Invoke();
        if (!game.WaitForExit(RUN_TIMEOUT)) Assert.Fail($"the game did not exit within {RUN_TIMEOUT.TotalSeconds} s\n{game.Log}");
        return (game.ExitCode, game.Log);
    }

    /// <summary>Starts the game and returns at once; the caller waits for it.</summary>
    public static RunningGame Start(string program, string display, string workingDirectory, params string[] arguments)
    {
        Assert.True(File.Exists(program), $"the game is not built: {program}");
        Directory.CreateDirectory(workingDirectory);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(program);
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");

        return new RunningGame(Process.Start(start)!);
    }
}

/// <summary>A game process with its output gathered; disposing it ends the process if it still runs.</summary>
internal sealed class RunningGame : IDisposable
{
    private readonly StringBuilder log = new();

    public RunningGame(Process process)
    {
        Process = process;
        process.OutputDataReceived += (_, line) => { lock (log) log.AppendLine(line.Data); };
        process.ErrorDataReceived += (_, line) => { lock (log) log.AppendLine(line.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public Process Process { get; }

    public int ExitCode => Process.ExitCode;

    public string Log
    {
        get
        {
            lock (log) return log.ToString();
        }
    }

    /// <summary>False when it still runs after <paramref name="timeout"/>; its output is complete once it returns true.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (!Process.WaitForExit(timeout)) return false;
        Process.WaitForExit();
        return true;
    }

    /// <summary>Sends a POSIX signal by name, as a user's kill would.</summary>
    public void Signal(string name) => System.Diagnostics.Process.Start("kill", $"-{name} {Process.Id}")!.WaitForExit();

    /// <summary>Processor time the process has used so far (user and system).</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            Process.Refresh();
            return Process.TotalProcessorTime;
        }
    }

    public void Dispose()
    {
        if (!Process.HasExited)
        {
            Process.Kill(entireProcessTree: true);
            Process.WaitForExit();
        }
        Process.Dispose();
    }
}
