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

        var log = new StringBuilder();
        using Process game = Process.Start(start)!;
        game.OutputDataReceived += (_, line) => { lock (log) log.AppendLine(line.Data); };
        game.ErrorDataReceived += (_, line) => { lock (log) log.AppendLine(line.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        whileRunning?.Invoke();
        if (!game.WaitForExit(RUN_TIMEOUT))
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
            Assert.Fail($"the game did not exit within {RUN_TIMEOUT.TotalSeconds} s\n{log}");
        }
        game.WaitForExit();
        lock (log) return (game.ExitCode, log.ToString());
    }
}
