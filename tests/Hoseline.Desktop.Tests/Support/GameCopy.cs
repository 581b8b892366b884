namespace Hoseline.Desktop.Tests.Support;

/// <summary>
/// A copy of the built game whose levels are maps of a test's own: the program and its libraries are
/// copied, the shipped art, sounds, fonts and data are linked, and the levels folder holds the maps
/// given (level1.tmj, level2.tmj, …) beside the shipped tileset.
/// </summary>
internal static class GameCopy
{
    private const string ASSETS = "assets";
    private const string LEVELS = "Levels";

    /// <summary>The copy's program, made under <paramref name="work"/>.</summary>
    public static string WithLevels(string work, params string[] maps)
    {
        string from = AppContext.BaseDirectory;
        string game = Path.Combine(work, "game");
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(from, file);
            if (relative.StartsWith(ASSETS + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
            string to = Path.Combine(game, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        string shipped = Path.Combine(from, ASSETS);
        string assets = Path.Combine(game, ASSETS);
        Directory.CreateDirectory(assets);
        foreach (string folder in Directory.EnumerateDirectories(shipped))
        {
            string name = Path.GetFileName(folder);
            if (name != LEVELS) Directory.CreateSymbolicLink(Path.Combine(assets, name), folder);
        }
        string levels = Path.Combine(assets, LEVELS);
        Directory.CreateDirectory(levels);
        foreach (string tileset in new[] { "tiles.tsj", "tiles.png" }) File.Copy(Path.Combine(shipped, LEVELS, tileset), Path.Combine(levels, tileset));
        for (int i = 0; i < maps.Length; i++) File.WriteAllText(Path.Combine(levels, $"level{i + 1}.tmj"), maps[i]);
        return Path.Combine(game, "Hoseline.dll");
    }
}
