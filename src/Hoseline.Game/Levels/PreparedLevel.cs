using Hoseline.Game.Levels.Classes;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Resources.Maps;

namespace Hoseline.Game.Levels;

/// <summary>What the loading worker hands the level build: the map, its objects with their classes, the data assets they name, and the pools.</summary>
internal sealed record PreparedLevel(TiledMap Map, IReadOnlyList<DeclaredObject> Objects, LevelAssets Assets, LevelPools Pools)
{
    /// <summary>Checks the map's objects against <paramref name="classes"/> and loads what they name and the pools; reads files, so runs off the main thread.</summary>
    public static PreparedLevel Prepare(TiledMap map, MapClassTable classes, AssetStore store)
    {
        IReadOnlyList<DeclaredObject> objects = classes.Declare(map);
        return new PreparedLevel(map, objects, LevelAssets.Load(objects, store), LevelPools.Load(map.Name, store));
    }
}
