using Hoseline.Platform.Diagnostics;
using Hoseline.Platform.Hosting;

namespace Hoseline.Desktop.Hosting;

/// <summary>Reads what a file holds; null with the reason when it cannot be used.</summary>
internal delegate T? FileParser<T>(ReadOnlySpan<byte> bytes, out string? problem) where T : class;

/// <summary>
/// What the desktop's small files of outside input share: a file is read only up to a bound; one
/// that cannot be used is not lost but kept beside as "NAME.unreadable" for the player to look at,
/// and the run goes on from the fallback with a warning; a write goes through a temporary file and
/// a failed one only warns.
/// </summary>
internal static class GuardedJsonFile
{
    public const string UNREADABLE_SUFFIX = ".unreadable";

    /// <param name="what">how the warnings name the file's content, e.g. "The records"</param>
    /// <param name="otherwise">what the fallback means to the player, e.g. "the levels show no best times"</param>
    public static T Load<T>(string path, int maxBytes, FileParser<T> parse, T fallback, string what, string otherwise) where T : class
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return fallback;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > maxBytes) return SetAside(path, $"it is larger than {maxBytes} bytes", fallback, what, otherwise);
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{what} in '{path}' could not be read ({error.Message}); {otherwise} this run.");
            return fallback;
        }
        return parse(bytes, out string? problem) ?? SetAside(path, problem!, fallback, what, otherwise);
    }

    public static void Save(string path, byte[] bytes, string what)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{what} could not be written to '{path}': {error.Message}");
        }
    }

    private static T SetAside<T>(string path, string problem, T fallback, string what, string otherwise)
    {
        string aside = path + UNREADABLE_SUFFIX;
        string kept;
        try
        {
            File.Move(path, aside, overwrite: true);
            kept = $"it was kept as '{aside}'";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            kept = $"it could not be kept aside ({error.Message}) and will be replaced";
        }
        Log.Warning($"{what} in '{path}' were not usable ({problem}): {otherwise}; {kept}.");
        return fallback;
    }
}
