using System.Numerics;
using Hoseline.Game.Flow;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;

namespace Hoseline.Game.Content.Prefabs;

/// <summary>
/// The firefighter: an upright dynamic body with its box, the rig dressed by the skin initializer,
/// and the level counters. The skin initializer comes before <see cref="Flow.Player"/>, which reads
/// the worn skin's lives when created.
/// </summary>
internal static class PlayerPrefab
{
    public static readonly PhysicsMaterial NO_FRICTION = new("No friction", 0f, 0f);
    public static readonly PhysicsMaterial FULL_FRICTION = new("Full friction", 1f, 0f);

    public static Player Build(GameObject root, Vector2 start)
    {
        root.Tag = Tags.PLAYER;
        root.Layer = GameLayers.PLAYER;
        root.Transform.Position = new Vector3(start, 0f);
        Rigidbody2D body = root.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType.Dynamic;
        body.SharedMaterial = NO_FRICTION;
        BoxCollider2D box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(FirefighterRig.BODY_WIDTH, FirefighterRig.BODY_HEIGHT);
        FirefighterRig.Build(root);
        return root.AddComponent<Player>();
    }
}
