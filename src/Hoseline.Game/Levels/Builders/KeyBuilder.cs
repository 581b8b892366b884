using Hoseline.Game.Levels.Classes;
using Hoseline.Game.Prefabs;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Levels.Builders;

/// <summary>A key to pick up, on the object's point.</summary>
internal sealed class KeyBuilder : MapObjectBuilder
{
    public override GameObject Create(LevelContext level, DeclaredObject item) =>
        level.Place(PickupPrefabs.Key(), level.Zones, item);
}
