namespace Hoseline.Platform.Hosting;

/// <summary>Where one user's settings and progress live, as the host finds it.</summary>
public static class DataDirectory
{
    public const string FOLDER_NAME = "Hoseline";

    /// <summary>
    /// The requested directory if any; on Linux <c>$XDG_DATA_HOME/Hoseline</c> when that is an
    /// absolute path, else <c>~/.local/share/Hoseline</c>; elsewhere the per-user application data
    /// folder.
    /// </summary>
    public static string Resolve(string? requested, DataDirectorySources sources)
    {
        if (!string.IsNullOrEmpty(requested)) return Path.GetFullPath(requested);
        if (!sources.IsLinux) return Path.Combine(sources.ApplicationData, FOLDER_NAME);
        // Relative values are invalid by the XDG rules and must be ignored.
        if (!string.IsNullOrEmpty(sources.XdgDataHome) && Path.IsPathRooted(sources.XdgDataHome))
        {
            return Path.Combine(sources.XdgDataHome, FOLDER_NAME);
        }
        return Path.Combine(sources.Home, ".local", "share", FOLDER_NAME);
    }

    /// <summary>Resolves for this machine, creates the directory if missing and makes it the run's <see cref="Application.DataDirectory"/>.</summary>
    public static string Establish(string? requested)
    {
        string path = Resolve(requested, DataDirectorySources.Current);
        Directory.CreateDirectory(path);
        Application.DataDirectory = path;
        return path;
    }
}

/// <summary>The facts of the machine that choose the data directory.</summary>
public readonly record struct DataDirectorySources(bool IsLinux, string? XdgDataHome, string Home, string ApplicationData)
{
    public static DataDirectorySources Current => new(
        OperatingSystem.IsLinux(),
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));
}
