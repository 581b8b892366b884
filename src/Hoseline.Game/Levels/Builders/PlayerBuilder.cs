using System.Numerics;
using Hoseline.Game.Levels.Classes;
using Hoseline.Game.Prefabs;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Levels.Builders;

/// <summary>The firefighter, standing on the object's point; built last, as the player counts what the level holds.</summary>
internal sealed class PlayerBuilder : MapObjectBuilder
{
    public static readonly ClassProperty<bool> START_AT_CHECKPOINT = ClassProperty.Bool("startAtCheckpoint", true);

    public override BuildStage Stage => BuildStage.Last;

    public override GameObject Create(LevelContext level, DeclaredObject item)
    {
        Vector2 start = level.Coordinates.PositionOf(item.Source) + new Vector2(0f, FirefighterRig.BODY_HEIGHT / 2f);
        GameObject root = PlayerPrefab.Create(start, item.Get(START_AT_CHECKPOINT)).Instantiate(level.Scene);
        level.Player = root.RequireComponent<Flow.Player>();
        return root;
    }
}
