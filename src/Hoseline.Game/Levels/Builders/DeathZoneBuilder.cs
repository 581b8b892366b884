using Hoseline.Game.Levels.Classes;
using Hoseline.Game.Prefabs;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Levels.Builders;

/// <summary>
/// A rectangle that kills on touch, drawn with the sprite its visual names, or unseen without one.
/// One that names a live wire as its power (an electrified puddle) goes when the power is cut.
/// </summary>
internal sealed class DeathZoneBuilder : MapObjectBuilder
{
    public static readonly ClassProperty<string> VISUAL = ClassProperty.String("visual", "");

    public static readonly ClassProperty<int> POWERED_BY = LiveWireBuilder.PoweredBy();

    public override GameObject Create(LevelContext level, DeclaredObject item)
    {
        string visual = item.Get(VISUAL);
        return level.PlaceZone(level.Zones, item, size => ZonePrefabs.DeathZone(size, visual.Length == 0 ? null : visual));
    }

    public override void Link(BuiltObject built, ObjectLinks links)
    {
        if (links.Target(POWERED_BY) is { } wire) LiveWireBuilder.Power(wire, built.Root!);
    }
}
