/*
 * Cross-checks the layers once they are all read, throwing at the first fault found. MapReader
 * calls CheckTiles, then IndexObjects, whose dictionary CheckReferences needs and the finished
 * TiledMap also receives.
 */
namespace Hoseline.Platform.Resources.Maps;

/// <summary>Checks that need the whole map: unique object ids, object references that land, tiles that exist.</summary>
internal static class MapValidator
{
    /// <summary>
    /// Ids must be unique across all object layers, not just within one, since object properties
    /// refer to them by number alone.
    /// </summary>
    public static IReadOnlyDictionary<int, MapObject> IndexObjects(IEnumerable<ObjectLayer> layers, MapLocation location)
    {
        var byId = new Dictionary<int, MapObject>();
        foreach (MapObject item in layers.SelectMany(layer => layer.Objects))
        {
            if (!byId.TryAdd(item.Id, item))
            {
                throw location.ForObject(item.Id).Error("another object has the same id");
            }
        }
        return byId.AsReadOnly();
    }

    public static void CheckReferences(IEnumerable<MapProperties> owners, IReadOnlyDictionary<int, MapObject> objectsById)
    {
        foreach (MapProperties properties in owners)
        {
            // ObjectReferences leaves out id 0, so an unset reference passes. The error comes from
            // the owner's own location.
            foreach (var (name, id) in properties.ObjectReferences())
            {
                if (!objectsById.ContainsKey(id))
                {
                    throw properties.Error($"property '{name}' refers to object {id}, which does not exist");
                }
            }
        }
    }

    public static void CheckTiles(IReadOnlyList<MapLayer> layers, TilesetLookup tilesets, MapLocation location)
    {
        foreach (TileLayer layer in layers.OfType<TileLayer>())
        {
            for (int i = 0; i < layer.Gids.Count; i++)
            {
                uint gid = layer.Gids[i];
                // Gid 0 is a cell without a tile. Cells run row by row: in a layer 10 wide, index
                // 23 is column 3, row 2.
                if (gid != 0 && tilesets.Find(gid) is null)
                {
                    throw location.Error(
                        $"layer '{layer.Name}' has tile {gid} at column {i % layer.Width}, row {i / layer.Width}, which no tileset holds");
                }
            }
        }
        foreach (MapObject item in layers.OfType<ObjectLayer>().SelectMany(layer => layer.Objects))
        {
            // Other kinds carry gid 0, so only tile objects are looked up.
            if (item.Kind == MapObjectKind.Tile && tilesets.Find(item.Gid) is null)
            {
                throw location.ForObject(item.Id).Error($"tile {item.Gid} is in no tileset");
            }
        }
    }
}
