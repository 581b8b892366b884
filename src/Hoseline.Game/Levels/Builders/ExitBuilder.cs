using Hoseline.Game.Levels.Classes;
using Hoseline.Game.Prefabs;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Levels.Builders;

/// <summary>The exit: reaching its rectangle completes the level.</summary>
internal sealed class ExitBuilder : MapObjectBuilder
{
    public override GameObject Create(LevelContext level, DeclaredObject item) =>
        level.PlaceZone(level.Zones, item, ZonePrefabs.Exit);
}
