using Hoseline.Game.Hazards;
using Hoseline.Game.Levels.Classes;
using Hoseline.Game.Prefabs;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Levels.Builders;

/// <summary>
/// A breakable wall filling the object's rectangle, standing on its bottom edge. The spikes it names
/// (a death zone) stay hidden until its debris carries them down; its debris and dust come from
/// the pools it names.
/// </summary>
internal sealed class BreakableWallBuilder : MapObjectBuilder
{
    public static readonly ClassProperty<int> SPIKES = ClassProperty.Reference("spikes", "DeathZone");

    public static readonly ClassProperty<string> DEBRIS = ClassProperty.String("debris", "BrokenWalls");

    public static readonly ClassProperty<string> BREAK_EFFECT = ClassProperty.String("breakEffect", "WallBrokeEffects");

    public override GameObject Create(LevelContext level, DeclaredObject item)
    {
        var prefab = WallPrefab.Create(level.RectangleSize(item), level.Pools.Named(item, DEBRIS), level.Pools.Named(item, BREAK_EFFECT));
        return level.PlaceAt(prefab, level.Zones, item, level.FootOf(item));
    }

    public override void Link(BuiltObject built, ObjectLinks links)
    {
        if (links.Target(SPIKES) is not { } spikes) return;
        spikes.SetActive(false);
        built.Root!.RequireComponent<BreakableWall>().spikes = spikes.Transform;
    }
}
