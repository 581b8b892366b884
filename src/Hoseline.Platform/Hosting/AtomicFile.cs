namespace Hoseline.Platform.Hosting;

/// <summary>
/// Writes a file so that whatever happens along the way (a kill, a full disk, a crash) leaves
/// either the old file or the new one, never an empty or half-written file: the bytes go to
/// "NAME.tmp" beside it, are flushed to the disk, and the temporary file then replaces the old one.
/// </summary>
public static class AtomicFile
{
    public const string TEMPORARY_SUFFIX = ".tmp";

    /// <summary>The moments of a write, in order; a test can make any of them fail.</summary>
    public enum Step
    {
        CreateTemporary,
        Write,
        Flush,
        Replace,
    }

    /// <summary>Called before each step of every write; a test throws from it to stand for a failure there.</summary>
    internal static Action<Step>? BeforeStep { get; set; }

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        byte[] copy = bytes.ToArray();
        Write(path, stream => stream.Write(copy));
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Writes through <paramref name="write"/> into a temporary file, then puts it in place of <paramref name="path"/>.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        string temporary = path + TEMPORARY_SUFFIX;
        try
        {
            BeforeStep?.Invoke(Step.CreateTemporary);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                BeforeStep?.Invoke(Step.Write);
                write(stream);
                BeforeStep?.Invoke(Step.Flush);
                stream.Flush(flushToDisk: true);
            }
            BeforeStep?.Invoke(Step.Replace);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the next write replaces it.
        }
    }
}
