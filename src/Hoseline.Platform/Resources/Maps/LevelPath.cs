namespace Hoseline.Platform.Resources.Maps;

/// <summary>
/// Paths written inside a map must stay in the level's folder: plain relative names, subfolders
/// allowed, never "..", a root or a drive.
/// </summary>
internal static class LevelPath
{
    public static bool IsInside(string path) =>
        path.Length > 0
        && !path.Any(char.IsControl)
        && !Path.IsPathRooted(path)
        && path[0] is not ('/' or '\\')
        && !path.Contains(':')
        && !path.Split('/', '\\').Contains("..");

    /// <summary>Joins a path written in a file in <paramref name="folder"/> onto that folder, with '/' as the editor writes it.</summary>
    public static string Join(string folder, string path) => folder.Length == 0 ? path : $"{folder}/{path}";

    /// <summary>The folder part of a level-relative path, or "" for a name in the level's own folder.</summary>
    public static string FolderOf(string path)
    {
        int slash = path.LastIndexOfAny(['/', '\\']);
        return slash < 0 ? "" : path[..slash];
    }
}
