using System.Numerics;
using Hoseline.Game.Hazards;
using Hoseline.Game.Levels.Classes;
using Hoseline.Game.Prefabs;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Levels.Builders;

/// <summary>
/// A live cable hanging from the middle of the top edge of the object's rectangle, as long as the
/// rectangle is high and turned by its tilt (degrees, counter-clockwise: a positive tilt swings its
/// end to the right). Cutting the power switches it off, with the death zones and decorations that
/// name it as what powers them.
/// </summary>
internal sealed class LiveWireBuilder : MapObjectBuilder
{
    public const float MAX_TILT = 90f;

    public static readonly ClassProperty<float> TILT = ClassProperty.Float("tilt", 0f);

    /// <summary>The property of a death zone or a decoration that names the live wire powering it.</summary>
    public static ClassProperty<int> PoweredBy() => ClassProperty.Reference("poweredBy", "LiveWire");

    public override GameObject Create(LevelContext level, DeclaredObject item)
    {
        Vector2 size = level.RectangleSize(item);
        float tilt = item.Get(TILT);
        if (!(tilt >= -MAX_TILT && tilt <= MAX_TILT)) throw item.Problem($"property 'tilt' must lie within -{MAX_TILT:0} to {MAX_TILT:0} degrees, not {tilt}");
        Vector2 top = level.Coordinates.CentreOf(item.Source) + new Vector2(0f, size.Y / 2f);
        return level.PlaceAt(LiveWirePrefab.Create(size, tilt), level.Zones, item, top);
    }

    /// <summary>Makes <paramref name="powered"/> one of the things the wire's power cut removes.</summary>
    public static void Power(GameObject wire, GameObject powered)
    {
        DisableElectricity power = wire.RequireComponent<DisableElectricity>();
        power.destroyObjects = [.. power.destroyObjects, powered];
    }
}
