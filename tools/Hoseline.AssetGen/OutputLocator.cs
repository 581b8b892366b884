namespace Hoseline.AssetGen;

/// <summary>Finds where generated assets go: the given folder, or the nearest "assets" folder above the working directory.</summary>
public static class OutputLocator
{
    public const string ASSETS_FOLDER = "assets";

    /// <param name="folder">The folder from the command line, already absolute; null to look for one.</param>
    public static string? Resolve(string? folder, string workingDirectory)
    {
        if (folder is not null)
        {
            return folder;
        }

        for (DirectoryInfo? dir = new(workingDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, ASSETS_FOLDER);
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
