/*
 * Writes and reads JSON files with options chosen by the caller, who should read with the naming
 * used for writing.
 */
using System.Text.Json;

namespace Hoseline.AssetGen.Data;

/// <summary>Indented, LF-terminated JSON so regenerated files diff cleanly.</summary>
public static class JsonFiles
{
    public static readonly JsonSerializerOptions PascalCase = new() { WriteIndented = true, NewLine = "\n" };

    public static readonly JsonSerializerOptions CamelCase = new()
    {
        WriteIndented = true,
        NewLine = "\n",
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
    };

    public static void Write<T>(string path, T value, JsonSerializerOptions options)
    {
        // The full path is taken first so that a bare file name also yields a directory.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllText(path, JsonSerializer.Serialize(value, options) + "\n");
    }

    /// <summary>
    /// A file holding only null raises InvalidDataException; malformed text fails earlier, in
    /// Deserialize.
    /// </summary>
    public static T Read<T>(string path, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize<T>(File.ReadAllText(path), options)
        ?? throw new InvalidDataException($"{path} is empty.");
}
