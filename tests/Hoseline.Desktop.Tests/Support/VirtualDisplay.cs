using System.Diagnostics;

namespace Hoseline.Desktop.Tests.Support;

/// <summary>A private X server in memory for one test, on the first free display number from 90.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const string SERVER = "Xvfb";
    private static readonly TimeSpan READY_TIMEOUT = TimeSpan.FromSeconds(15);

    private readonly Process server;

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value, e.g. ":91".</summary>
    public string Name { get; }

    /// <summary>The server, or null with the reason when none can be started here.</summary>
    public static VirtualDisplay? TryStart(int width, int height, out string reason)
    {
        string? binary = FindOnPath(SERVER);
        if (binary is null)
        {
            reason = $"{SERVER} is not installed.";
            return null;
        }
        reason = string.Empty;
        for (int number = 90; number < 130; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            var start = new ProcessStartInfo(binary, $":{number} -screen 0 {width}x{height}x24 -nolisten tcp")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            Process server = Process.Start(start)!;
            server.OutputDataReceived += static (_, _) => { };
            server.ErrorDataReceived += static (_, _) => { };
            server.BeginOutputReadLine();
            server.BeginErrorReadLine();
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < READY_TIMEOUT && !server.HasExited)
            {
                if (File.Exists($"/tmp/.X11-unix/X{number}")) return new VirtualDisplay(server, $":{number}");
                Thread.Sleep(50);
            }
            reason = $"{SERVER} :{number} did not come up.";
            if (!server.HasExited) server.Kill();
            server.Dispose();
        }
        return null;
    }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(5000);
        }
        server.Dispose();
    }

    private static string? FindOnPath(string name)
    {
        string[] directories = (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        foreach (string directory in directories)
        {
            string candidate = Path.Combine(directory, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
