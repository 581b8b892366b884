using System.Text;
using System.Text.Json;

namespace Hoseline.Platform.Resources.Maps;

/// <summary>Reads map and tileset files from disk, refusing oversized ones, and words the failures.</summary>
internal static class LevelFile
{
    /// <summary>Far above any real level; stops a broken or hostile file from filling memory.</summary>
    public const long MAX_BYTES = 8 * 1024 * 1024;

    public static string ReadMap(string path, string mapName)
    {
        try
        {
            return ReadCapped(path);
        }
        catch (Exception e) when (IsReadFailure(e))
        {
            throw new MapFormatException(mapName, null, $"the file cannot be read ({Reason(e)})");
        }
    }

    /// <summary>Reads a tileset named in a map in <paramref name="folder"/>, after checking the name stays inside it.</summary>
    public static string ReadTileset(string folder, string source, string mapName)
    {
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        string full = Path.GetFullPath(Path.Combine(root, source));
        if (!full.StartsWith(root, StringComparison.Ordinal))
        {
            throw new MapFormatException(mapName, null, $"tileset '{source}' points outside the level's folder");
        }
        try
        {
            return ReadCapped(full);
        }
        catch (Exception e) when (IsReadFailure(e))
        {
            throw new MapFormatException(mapName, null, $"tileset '{source}' cannot be read ({Reason(e)})");
        }
    }

    public static string Reason(Exception e) => e switch
    {
        FileNotFoundException => "no such file",
        DirectoryNotFoundException => "no such folder",
        UnauthorizedAccessException => "access denied",
        FileTooLargeException => $"larger than {MAX_BYTES / (1024 * 1024)} MiB",
        _ => e.Message.TrimEnd('.'),
    };

    /// <summary>" (line N)" for a JSON error that knows its line, counting from 1 as editors do.</summary>
    public static string LineOf(JsonException e) => e.LineNumber is long line ? $" (line {line + 1})" : "";

    private static bool IsReadFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    private static string ReadCapped(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > MAX_BYTES)
        {
            throw new FileTooLargeException();
        }
        using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private sealed class FileTooLargeException : IOException;
}
