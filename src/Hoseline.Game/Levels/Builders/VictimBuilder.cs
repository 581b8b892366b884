using Hoseline.Game.Levels.Classes;
using Hoseline.Game.Prefabs;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Levels.Builders;

/// <summary>A trapped victim standing on the object's point; even and odd looks are the two figures.</summary>
internal sealed class VictimBuilder : MapObjectBuilder
{
    public static readonly ClassProperty<int> LOOK = ClassProperty.Int("look", 0);

    public override GameObject Create(LevelContext level, DeclaredObject item) =>
        level.Place(PickupPrefabs.Victim(item.Get(LOOK)), level.Victims, item);
}
