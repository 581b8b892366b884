using Hoseline.Game.Levels.Classes;
using Hoseline.Game.Prefabs;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Levels.Builders;

/// <summary>A checkpoint zone. Checkpoints are built after the map's other objects, lowest order first: the first one is where the level starts.</summary>
internal sealed class CheckpointBuilder : MapObjectBuilder
{
    public static readonly ClassProperty<int> ORDER = ClassProperty.Int("order", 0);

    public override BuildStage Stage => BuildStage.AfterTheMap;

    public override int Rank(DeclaredObject item) => item.Get(ORDER);

    public override GameObject Create(LevelContext level, DeclaredObject item) =>
        level.PlaceZone(level.Checkpoints, item, ZonePrefabs.Checkpoint);
}
