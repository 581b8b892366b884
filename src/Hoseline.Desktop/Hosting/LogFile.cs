using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;

namespace Hoseline.Desktop.Hosting;

/// <summary>
/// The log of one run in the data directory, for a player to send: "log.txt" for this run,
/// "log.1.txt" and "log.2.txt" for the two before it. Each line is written through at once, so
/// a crash loses nothing, and a run's log stops growing at <see cref="MAX_BYTES"/>.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const string NAME = "log.txt";

    /// <summary>Runs kept, this one included.</summary>
    public const int RUNS_KEPT = 3;

    public const long MAX_BYTES = 1024 * 1024;

    private const string CUT_SHORT = "(the log of this run stops here: it reached its size limit)";

    private readonly FileStream stream;
    private readonly object gate = new();
    private long written;
    private bool full;

    private LogFile(string path, FileStream stream)
    {
        Path = path;
        this.stream = stream;
    }

    public string Path { get; }

    /// <summary>Moves the earlier runs' logs along and starts this run's; null when the folder cannot take one.</summary>
    public static LogFile? Open(string directory)
    {
        try
        {
            for (int run = RUNS_KEPT - 1; run >= 1; run--)
            {
                string older = NameOf(directory, run - 1);
                if (File.Exists(older)) File.Move(older, NameOf(directory, run), overwrite: true);
            }
            string path = NameOf(directory, 0);
            var log = new LogFile(path, new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
            log.WriteLine($"{DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} Hoseline started, build {Assembly.GetExecutingAssembly().GetName().Version}, on {RuntimeInformation.OSDescription}");
            return log;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>"log.txt" for this run, "log.N.txt" for the Nth before it.</summary>
    public static string NameOf(string directory, int runsAgo) =>
        System.IO.Path.Combine(directory, runsAgo == 0 ? NAME : $"log.{runsAgo}.txt");

    public void WriteLine(string line)
    {
        lock (gate)
        {
            if (full) return;
            byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
            if (written + bytes.Length > MAX_BYTES - CUT_SHORT.Length - 1)
            {
                bytes = Encoding.UTF8.GetBytes(CUT_SHORT + "\n");
                full = true;
            }
            try
            {
                stream.Write(bytes);
                stream.Flush();
                written += bytes.Length;
            }
            catch (IOException)
            {
                // A full disk ends the file log; stderr still has every line.
                full = true;
            }
        }
    }

    public void Dispose()
    {
        lock (gate) stream.Dispose();
    }
}
