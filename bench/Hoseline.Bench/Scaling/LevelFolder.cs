using Hoseline.Game.Names;

namespace Hoseline.Bench.Scaling;

/// <summary>An assets folder that shares the shipped art, sounds and data but holds one generated level of its own.</summary>
internal static class LevelFolder
{
    /// <summary>The generated level's build index: it is the folder's only level.</summary>
    public const int BUILD_INDEX = SceneIndices.FIRST_LEVEL;

    private static readonly string[] SHARED = ["Art", "Audio", "Fonts", "Resources"];

    /// <returns>The new assets folder under <paramref name="root"/>.</returns>
    public static string Create(string root, string shippedAssets, string mapJson)
    {
        string assets = Path.Combine(root, "assets");
        string levels = Directory.CreateDirectory(Path.Combine(assets, "Levels")).FullName;
        foreach (string folder in SHARED)
        {
            string shared = Path.Combine(shippedAssets, folder);
            if (Directory.Exists(shared)) Directory.CreateSymbolicLink(Path.Combine(assets, folder), shared);
        }
        File.Copy(Path.Combine(shippedAssets, "Levels", "tiles.tsj"), Path.Combine(levels, "tiles.tsj"));
        File.WriteAllText(Path.Combine(levels, "level1.tmj"), mapJson);
        return assets;
    }
}
