using Hoseline.Game.Hazards;
using Hoseline.Game.Levels.Classes;
using Hoseline.Game.Prefabs;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Levels.Builders;

/// <summary>A locked door filling the object's rectangle, standing on its bottom edge; it opens once the key it names is picked up, at once without one.</summary>
internal sealed class DoorBuilder : MapObjectBuilder
{
    public static readonly ClassProperty<int> KEY = ClassProperty.Reference("key", "Key");

    public override GameObject Create(LevelContext level, DeclaredObject item) =>
        level.PlaceAt(DoorPrefab.Create(level.RectangleSize(item)), level.Zones, item, level.FootOf(item));

    public override void Link(BuiltObject built, ObjectLinks links) =>
        built.Root!.RequireComponent<LockedDoor>().key = links.Target(KEY);
}
