/*
 * Turns a scenery object of the map into a sprite under the level's Scenery container. Create
 * settles the sprite name, looks the sprite up and places the prefab, raising a problem tied to
 * the map object when a step fails. Link relies on the root Create returned and registers it with
 * the wire, whose list of objects to remove then includes it.
 */
using Hoseline.Game.Levels.Classes;
using Hoseline.Game.Prefabs;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Resources.Maps;

namespace Hoseline.Game.Levels.Builders;

/// <summary>
/// Scenery: a tile object shows its tile's sprite, any other object the sprite it names. One that
/// names a live wire as its power (a sparking socket) goes when the power is cut.
/// </summary>
internal sealed class DecorationBuilder : MapObjectBuilder
{
    public static readonly ClassProperty<string> SPRITE = ClassProperty.String("sprite", "");

    public static readonly ClassProperty<int> SORTING_ORDER = ClassProperty.Int("sortingOrder", -10);

    public static readonly ClassProperty<bool> FLIP_X = ClassProperty.Bool("flipX", false);

    public static readonly ClassProperty<Color> TINT = ClassProperty.Color("tint", Color.White);

    public static readonly ClassProperty<int> POWERED_BY = LiveWireBuilder.PoweredBy();

    public override GameObject Create(LevelContext level, DeclaredObject item)
    {
        // A nonzero Gid marks a tile object; its tile decides the sprite, and a 'sprite' property
        // set on the object itself is ignored.
        string spriteName = item.Source.Gid != 0 ? TileSprite(level.Map, item) : item.Get(SPRITE);
        // Only objects without a tile can fail here, as TileSprite throws rather than return an
        // empty name.
        if (spriteName.Length == 0) throw item.Problem("property 'sprite' is missing");
        Sprite sprite = Assets.Store.TrySprite(spriteName) ?? throw item.Problem($"no sprite named '{spriteName}'");
        Prefab decoration = DecorationPrefab.Create(sprite, item.Get(SORTING_ORDER), item.Get(FLIP_X), item.Get(TINT));
        return level.Place(decoration, level.Scenery, item);
    }

    public override void Link(BuiltObject built, ObjectLinks links)
    {
        if (links.Target(POWERED_BY) is { } wire) LiveWireBuilder.Power(wire, built.Root!);
    }

    private static string TileSprite(TiledMap map, DeclaredObject item)
    {
        (TiledTileset tileset, int localId) = map.ResolveGid(item.Source.Gid) ?? throw item.Problem($"tile {item.Source.Gid} is in no tileset");
        // Read from the tile's properties in the tileset, so decorations using the same tile share
        // its sprite.
        string name = tileset.TileProperties(localId).GetString("sprite");
        return name.Length > 0 ? name : throw item.Problem($"tile {localId} of tileset '{tileset.Name}' names no sprite");
    }
}
