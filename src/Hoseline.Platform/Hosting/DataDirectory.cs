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
    /// <exception cref="NoUsableHomeException">None of those is set to a folder that exists (rather than a guess under the working directory).</exception>
    public static string Resolve(string? requested, DataDirectorySources sources)
    {
        if (!string.IsNullOrEmpty(requested)) return Path.GetFullPath(requested);
        if (!sources.IsLinux)
        {
            return Path.IsPathRooted(sources.ApplicationData)
                ? Path.Combine(sources.ApplicationData, FOLDER_NAME)
                : throw new NoUsableHomeException("the system names no application data folder for this user");
        }
        // Relative values are invalid by the XDG rules and must be ignored.
        if (!string.IsNullOrEmpty(sources.XdgDataHome) && Path.IsPathRooted(sources.XdgDataHome))
        {
            return Path.Combine(sources.XdgDataHome, FOLDER_NAME);
        }
        if (string.IsNullOrEmpty(sources.Home)) throw new NoUsableHomeException("HOME is not set");
        if (!Path.IsPathRooted(sources.Home) || !sources.HomeIsFolder) throw new NoUsableHomeException($"HOME is '{sources.Home}', which is no folder");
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
public readonly record struct DataDirectorySources(bool IsLinux, string? XdgDataHome, string? Home, string ApplicationData, bool HomeIsFolder = true)
{
    /// <summary>HOME as the environment has it: the password file's guess is not the user's choice.</summary>
    public static DataDirectorySources Current
    {
        get
        {
            string? home = Environment.GetEnvironmentVariable("HOME");
            return new(
                OperatingSystem.IsLinux(),
                Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
                home,
                Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
                !string.IsNullOrEmpty(home) && Directory.Exists(home));
        }
    }
}

/// <summary>No folder to keep the data in without being told: the host says so and names --data-dir.</summary>
public sealed class NoUsableHomeException(string reason) : Exception($"no usable home folder for the data directory ({reason}); give one with --data-dir DIR")
{
    public string Reason { get; } = reason;
}
