using Hoseline.Game.Levels.Classes;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Resources.Maps;
using Hoseline.Platform.Scenes;

namespace Hoseline.Game.Levels;

/// <summary>
/// A level of the build: its map is read and checked, and the files its objects name are loaded,
/// off the main thread; then it is built into the scene.
/// </summary>
internal static class LevelScene
{
    public static SceneDefinition Definition(string mapPath) =>
        FromMap(Path.GetFileNameWithoutExtension(mapPath), () => MapReader.Read(mapPath));

    /// <summary>A level whose map comes from <paramref name="read"/>, called off the main thread, read against <paramref name="classes"/> (the shipped ones by default).</summary>
    public static SceneDefinition FromMap(string name, Func<TiledMap> read, MapClassTable? classes = null)
    {
        MapClassTable table = classes ?? MapClasses.SHIPPED;
        return new(
            name,
            (scene, prepared) => new LevelBuilder(scene, (PreparedLevel)prepared!).Build(),
            () => PreparedLevel.Prepare(read(), table, Assets.Store));
    }

    /// <summary>The level maps shipped in the Levels folder, in level order (level1, level2, … level10).</summary>
    public static IEnumerable<string> ShippedMaps(AssetStore assets)
    {
        string folder = assets.PathOf("Levels");
        if (!Directory.Exists(folder)) return Array.Empty<string>();
        return Directory.GetFiles(folder, "level*.tmj")
            .Select(path => (path, number: int.TryParse(Path.GetFileNameWithoutExtension(path)["level".Length..], out int n) ? n : int.MaxValue))
            .Where(entry => entry.number != int.MaxValue)
            .OrderBy(entry => entry.number)
            .Select(entry => entry.path);
    }
}
