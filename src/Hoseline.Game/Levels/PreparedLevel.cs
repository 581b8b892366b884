using Hoseline.Game.Flow;
using Hoseline.Game.Levels.Classes;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Resources.Maps;

namespace Hoseline.Game.Levels;

/// <summary>What the loading worker hands the level build: the map, its objects with their classes, the data assets they name, and the pools.</summary>
internal sealed record PreparedLevel(TiledMap Map, IReadOnlyList<DeclaredObject> Objects, LevelAssets Assets, LevelPools Pools, Sprite? Background)
{
    /// <summary>The map's own property naming its backdrop, a data asset of the backgrounds' folder; without it the level draws one at random.</summary>
    public const string BACKGROUND_PROPERTY = "background";

    /// <summary>Checks the map's objects against <paramref name="classes"/> and loads what they name and the pools; reads files, so runs off the main thread.</summary>
    public static PreparedLevel Prepare(TiledMap map, MapClassTable classes, AssetStore store)
    {
        // A tile is a unit square of the world: the outline of solid ground and every distance rely on it.
        if (map.TileWidth != map.TileHeight)
        {
            throw new MapFormatException(map.Name, null, $"its tiles are {map.TileWidth} by {map.TileHeight} pixels, but a level's tiles must be square");
        }
        IReadOnlyList<DeclaredObject> objects = classes.Declare(map);
        return new PreparedLevel(map, objects, LevelAssets.Load(objects, store), LevelPools.Load(map.Name, store), ChosenBackground(map, store));
    }

    private static Sprite? ChosenBackground(TiledMap map, AssetStore store)
    {
        string name = map.Properties.GetString(BACKGROUND_PROPERTY);
        if (name.Length == 0) return null;
        return store.LoadSprite(GameController.BACKGROUNDS_FOLDER, name)
            ?? throw new MapFormatException(map.Name, null, $"there is no background named '{name}' in {GameController.BACKGROUNDS_FOLDER}");
    }
}
