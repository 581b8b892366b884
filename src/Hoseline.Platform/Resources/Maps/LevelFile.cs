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
            RequireRegularFile(path);
            return ReadCapped(path);
        }
        catch (Exception e) when (IsReadFailure(e))
        {
            throw new MapFormatException(mapName, null, $"the file cannot be read ({Reason(e)})");
        }
    }

    /// <summary>
    /// Reads a tileset named in a map in <paramref name="folder"/>, after checking that the name,
    /// with every symbolic link on its way followed, stays inside that folder.
    /// </summary>
    public static string ReadTileset(string folder, string source, string mapName)
    {
        try
        {
            string full = Inside(folder, source, "tileset", mapName);
            RequireRegularFile(full);
            return ReadCapped(full);
        }
        catch (Exception e) when (IsReadFailure(e))
        {
            throw new MapFormatException(mapName, null, $"tileset '{source}' cannot be read ({Reason(e)})");
        }
    }

    /// <summary>
    /// Checks a tileset's image the way a tileset is checked, when it is there at all: the game
    /// draws its tiles from its own art, so a missing image is no fault.
    /// </summary>
    public static void CheckImage(string folder, string image, string mapName)
    {
        try
        {
            string full = Inside(folder, image, "image", mapName);
            if (Path.Exists(full)) RequireRegularFile(full);
        }
        catch (Exception e) when (IsReadFailure(e))
        {
            throw new MapFormatException(mapName, null, $"image '{image}' cannot be used ({Reason(e)})");
        }
    }

    public static string Reason(Exception e) => e switch
    {
        FileNotFoundException => "no such file",
        DirectoryNotFoundException => "no such folder",
        UnauthorizedAccessException => "access denied",
        FileTooLargeException => $"larger than {MAX_BYTES / (1024 * 1024)} MiB",
        NotRegularFileException => "not a regular file",
        _ => e.Message.TrimEnd('.'),
    };

    /// <summary>" (line N)" for a JSON error that knows its line, counting from 1 as editors do.</summary>
    public static string LineOf(JsonException e) => e.LineNumber is long line ? $" (line {line + 1})" : "";

    private static bool IsReadFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    /// <summary>The full path of <paramref name="relative"/> in <paramref name="folder"/>, refused when it really lies elsewhere.</summary>
    private static string Inside(string folder, string relative, string what, string mapName)
    {
        string full = Path.GetFullPath(Path.Combine(folder, relative));
        if (!RealPath.IsWithin(full, folder))
        {
            throw new MapFormatException(mapName, null, $"{what} '{relative}' points outside the level's folder");
        }
        return full;
    }

    /// <summary>A pipe would block the loader until something writes to it, and a device may never end: neither is opened.</summary>
    private static void RequireRegularFile(string path)
    {
        if (File.Exists(path) && !FileKind.IsRegularFile(path)) throw new NotRegularFileException();
    }

    private static string ReadCapped(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > MAX_BYTES)
        {
            throw new FileTooLargeException();
        }
        // The length was looked at first; a file that grows meanwhile is still cut at the cap.
        var bytes = new byte[stream.Length];
        int total = 0;
        int read;
        while (total < bytes.Length && (read = stream.Read(bytes, total, bytes.Length - total)) > 0) total += read;
        using var reader = new StreamReader(new MemoryStream(bytes, 0, total), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private sealed class FileTooLargeException : IOException;

    private sealed class NotRegularFileException : IOException;
}
