namespace Hoseline.Platform.Resources;

/// <summary>
/// A path as the file system will follow it: every symbolic link along the way replaced by where it
/// leads, ".." taken from the folder actually reached. Checks of where a file lies are made on this,
/// so a link inside a folder cannot lead a read outside it.
/// </summary>
internal static class RealPath
{
    /// <summary>As many links as the system itself follows before it gives up on a loop.</summary>
    public const int MAX_LINKS = 40;

    private static readonly char[] SEPARATORS = [Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar];

    /// <exception cref="IOException">The links go round in a loop, or further than <see cref="MAX_LINKS"/>.</exception>
    public static string Of(string path)
    {
        string absolute = Path.IsPathRooted(path) ? path : Path.Join(Directory.GetCurrentDirectory(), path);
        string current = Path.GetPathRoot(absolute)!;
        var pending = new Stack<string>();
        Push(pending, absolute[current.Length..]);
        int links = 0;
        while (pending.Count > 0)
        {
            string part = pending.Pop();
            if (part is "" or ".") continue;
            if (part == "..")
            {
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }
            string next = Path.Join(current, part);
            string? target = new FileInfo(next).LinkTarget;
            if (target is null)
            {
                current = next;
                continue;
            }
            if (++links > MAX_LINKS) throw new IOException($"more than {MAX_LINKS} symbolic links on the way to {path}");
            if (Path.IsPathRooted(target))
            {
                current = Path.GetPathRoot(target)!;
                target = target[current.Length..];
            }
            Push(pending, target);
        }
        return current;
    }

    /// <summary>Whether <paramref name="path"/> lies inside <paramref name="folder"/>, both taken as they really are.</summary>
    public static bool IsWithin(string path, string folder)
    {
        string root = Path.TrimEndingDirectorySeparator(Of(folder)) + Path.DirectorySeparatorChar;
        return Of(path).StartsWith(root, OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);
    }

    private static void Push(Stack<string> pending, string relative)
    {
        string[] parts = relative.Split(SEPARATORS);
        for (int i = parts.Length - 1; i >= 0; i--) pending.Push(parts[i]);
    }
}
