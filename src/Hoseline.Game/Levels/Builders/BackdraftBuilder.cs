using System.Numerics;
using Hoseline.Game.Hazards;
using Hoseline.Game.Levels.Classes;
using Hoseline.Game.Prefabs;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Levels.Builders;

/// <summary>
/// A sealed room's backdraft over the object's rectangle. It names what seals the room, a breakable
/// wall or a door (exactly one), and blows out through it; fires that name the backdraft are hidden
/// in the room until the burst.
/// </summary>
internal sealed class BackdraftBuilder : MapObjectBuilder
{
    /// <summary>The longest wait or burst a designer may ask for, in seconds.</summary>
    public const float MAX_SECONDS = 60f;

    public static readonly ClassProperty<int> WALL = ClassProperty.Reference("wall", "BreakableWall");

    public static readonly ClassProperty<int> DOOR = ClassProperty.Reference("door", "Door");

    public static readonly ClassProperty<float> DELAY_BEFORE_EXPLOSION = ClassProperty.Float("delayBeforeExplosion", 1f);

    public static readonly ClassProperty<float> DURATION = ClassProperty.Float("duration", 2f);

    public override GameObject Create(LevelContext level, DeclaredObject item)
    {
        float delay = Seconds(item, DELAY_BEFORE_EXPLOSION);
        float duration = Seconds(item, DURATION);
        return level.PlaceZone(level.Zones, item, size => BackdraftPrefab.Create(size, delay, duration));
    }

    public override void Link(BuiltObject built, ObjectLinks links)
    {
        GameObject? wall = links.Target(WALL);
        GameObject? door = links.Target(DOOR);
        if (wall is null == door is null)
        {
            throw built.Declared.Problem(wall is null
                ? $"a Backdraft needs the room's obstacle: set '{WALL.Name}' or '{DOOR.Name}'"
                : $"a Backdraft has one obstacle: set '{WALL.Name}' or '{DOOR.Name}', not both");
        }
        GameObject obstacle = (wall ?? door)!;
        Backdraft backdraft = built.Root!.RequireComponent<Backdraft>();
        backdraft.obstacle = obstacle.RequireComponent<BackdraftObstacle>();
        Vector3 foot = obstacle.Transform.Position;
        BackdraftPrefab.FaceOpening(backdraft, new Vector2(foot.X, foot.Y));
    }

    private static float Seconds(DeclaredObject item, ClassProperty<float> property)
    {
        float seconds = item.Get(property);
        return seconds is >= 0f and <= MAX_SECONDS
            ? seconds
            : throw item.Problem($"property '{property.Name}' must lie within 0 to {MAX_SECONDS:0} seconds, not {seconds}");
    }
}
