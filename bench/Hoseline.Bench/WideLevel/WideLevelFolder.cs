using Hoseline.Game.Names;

namespace Hoseline.Bench.WideLevel;

/// <summary>
/// A temporary copy of the game's assets whose only level is a <see cref="WideLevelMap"/>, so the
/// game builds it from its file as it builds a shipped level. Deleted on dispose.
/// </summary>
internal sealed class WideLevelFolder : IDisposable
{
    private static readonly string[] SHARED = ["Art", "Audio", "Fonts", "Resources"];
    private static readonly string[] TILESET = ["tiles.tsj", "tiles.png"];

    private WideLevelFolder(string root) => Root = root;

    /// <summary>The assets folder to open an asset store on.</summary>
    public string Root { get; }

    /// <summary>The wide level's build index.</summary>
    public static int BuildIndex => SceneIndices.FIRST_LEVEL;

    public static WideLevelFolder Create(string shippedAssets, int count)
    {
        string root = Path.Combine(Path.GetTempPath(), $"hoseline-wide-{Environment.ProcessId}-{count}", "assets");
        var folder = new WideLevelFolder(root);
        try
        {
            foreach (string name in SHARED) CopyTree(Path.Combine(shippedAssets, name), Path.Combine(root, name));
            string levels = Path.Combine(root, "Levels");
            Directory.CreateDirectory(levels);
            foreach (string name in TILESET) File.Copy(Path.Combine(shippedAssets, "Levels", name), Path.Combine(levels, name));
            using FileStream map = File.Create(Path.Combine(levels, "level1.tmj"));
            WideLevelMap.Write(map, count);
        }
        catch
        {
            folder.Dispose();
            throw;
        }
        return folder;
    }

    public void Dispose()
    {
        string? parent = Path.GetDirectoryName(Root);
        if (parent is not null && Directory.Exists(parent)) Directory.Delete(parent, recursive: true);
    }

    private static void CopyTree(string from, string to)
    {
        if (!Directory.Exists(from)) return;
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (string directory in Directory.GetDirectories(from)) CopyTree(directory, Path.Combine(to, Path.GetFileName(directory)));
    }
}
