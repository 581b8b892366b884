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
        string? binary = DesktopTools.FindOnPath(SERVER);
        if (binary is null)
        {
            reason = $"{SERVER} is not installed.";
            return null;
        }
        reason = string.Empty;
        for (int number = 90; number < 130; number++)
        {
            if (!IsFree(number)) continue;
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
            // A polite end lets the server remove its lock and socket; a killed one leaves them behind.
            Process.Start("kill", $"-TERM {server.Id}")?.WaitForExit(2000);
            if (!server.WaitForExit(5000)) server.Kill();
        }
        server.Dispose();
    }

    /// <summary>No live server holds the number; the files of a server that died without cleaning up are cleared.</summary>
    private static bool IsFree(int number)
    {
        string lockFile = $"/tmp/.X{number}-lock";
        string socket = $"/tmp/.X11-unix/X{number}";
        if (!File.Exists(lockFile)) return !File.Exists(socket);
        if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) || IsAlive(pid)) return false;
        try
        {
            File.Delete(lockFile);
            File.Delete(socket);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool IsAlive(int pid)
    {
        try
        {
            using Process process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
