namespace Hoseline.AssetGen;

/// <summary>Finds where generated assets go: the given folder, or the nearest "assets" folder above the working directory.</summary>
public static class OutputLocator
{
    public const string ASSETS_FOLDER = "assets";

    public static string? Resolve(string[] args, string workingDirectory)
    {
        if (args.Length > 0)
        {
            return Path.GetFullPath(args[0], workingDirectory);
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
