/*
 * Follows colliders and bodies into and out of the physics world as their objects are activated,
 * disabled, destroyed or loaded with a scene. Switching a collider off or on takes effect at once,
 * whereas destruction waits for the frame to run. The first tests use PhysicsFixture and look at
 * the world through queries; the scene tests build an Engine with a one-scene build list and run
 * it until the scene is live.
 */
using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Physics;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Scenes;

namespace Hoseline.Platform.Tests.Physics;

public class ColliderLifecycleTests
{
    /// <summary>
    /// Each row pairs a way out with the action that undoes it. The parent row relies on the wall
    /// being a child of the room.
    /// </summary>
    public static TheoryData<string, Action<BoxCollider2D>, Action<BoxCollider2D>> WaysOut => new()
    {
        { "object deactivated", box => box.GameObject.SetActive(false), box => box.GameObject.SetActive(true) },
        { "parent deactivated", box => box.Transform.Parent!.GameObject.SetActive(false), box => box.Transform.Parent!.GameObject.SetActive(true) },
        { "collider disabled", box => box.Enabled = false, box => box.Enabled = true },
    };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void AColliderLeavesTheWorldAtOnceAndComesBackWhenReenabled(string way, Action<BoxCollider2D> leave, Action<BoxCollider2D> rejoin)
    {
        var world = new PhysicsFixture();
        GameObject room = world.Create("Room", Vector2.Zero);
        var wall = new GameObject("Wall", room.Transform);
        wall.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        BoxCollider2D box = wall.AddComponent(new BoxCollider2D());
        // Proves that the ray can reach the wall, so that the miss below means the collider has
        // left.
        Assert.True(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, LayerMask.Everything), way);

        leave(box);
        // No step runs between leaving and this ray, so the removal cannot be put off until the
        // next one.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, LayerMask.Everything), way);
        rejoin(box);

        Assert.Same(box, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, LayerMask.Everything).Collider);
    }

    [Fact]
    public void ADestroyedBodyLeavesAtTheEndOfTheFrameAndItsPartnerHearsTheExit()
    {
        var world = new PhysicsFixture();
        BoxCollider2D ground = world.Ground();
        Rigidbody2D crate = world.DynamicBox("Crate", new Vector2(0f, 0.5f), Vector2.One);
        ContactLog log = ground.GameObject.AddComponent(new ContactLog());
        world.Step(3);

        GameObject.Destroy(crate.GameObject);
        // Destroy only marks the object; until a frame runs, the crate is still found.
        Assert.True(Physics2D.OverlapPoint(new Vector2(0f, 0.5f), LayerMask.Everything) is not null);
        world.Step(2);

        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 0.5f), LayerMask.Everything));
        // The exit line still carries the crate's name, so the partner can read the destroyed
        // object when it is told.
        Assert.Equal(["collision enter Crate", "collision exit Crate"], log.Entries);
    }

    [Fact]
    public void ObjectsBuiltWithTheSceneJoinTheWorldWhenItGoesLive()
    {
        var engine = new Engine(1);
        engine.Scenes.SetBuildList([new SceneDefinition("Level", (scene, _) =>
        {
            GameObject parent = scene.CreateObject("Player");
            parent.Transform.Position = new Vector3(0f, 5f, 0f);
            var body = new GameObject("Body", parent.Transform);
            body.AddComponent(new BoxCollider2D());
            // The body is added to the parent after the child already has its collider; the two
            // must still end up attached.
            parent.AddComponent(new Rigidbody2D());
            GameObject floor = scene.CreateObject("Floor");
            floor.AddComponent(new BoxCollider2D { Size = new Vector2(10f, 1f) });
        })]);
        engine.Scenes.LoadScene(0);
        var host = new HeadlessHost(engine, Clock.FIXED_DELTA);

        host.Step(100);

        Rigidbody2D player = engine.Scenes.ActiveScene!.Objects[0].RequireComponent<Rigidbody2D>();
        // The floor is centred at 0 and one unit high, so its top is at 0.5, and the player's
        // collider reaches 0.5 below its centre: 0.5 + 0.5 = 1.
        Assert.Equal(1f, player.Position.Y, 0.03f);
        Assert.Same(player, player.GetComponentInChildren<BoxCollider2D>()!.AttachedRigidbody);
    }

    [Fact]
    public void ASceneJoinsTheWorldInTheFrameThatLoadsItNotAtItsFirstStep()
    {
        var engine = new Engine(1);
        engine.Scenes.SetBuildList([new SceneDefinition("Level", (scene, _) =>
        {
            for (int i = 0; i < 100; i++) scene.CreateObject($"Crate{i}").AddComponent(new BoxCollider2D());
            // This body has no collider and so adds no fixture to the count below.
            scene.CreateObject("Player").AddComponent(new Rigidbody2D());
        })]);
        engine.Scenes.LoadScene(0);

        // Paused, so nothing steps and nothing queries the world meanwhile.
        Time.TimeScale = 0f;
        // Stops at the first frame that has an active scene, so the count is taken before another
        // frame can add anything. The limit of 100 keeps a scene that does not load from looping
        // without end.
        for (int i = 0; i < 100 && engine.Scenes.ActiveScene is null; i++) engine.RunFrame(Clock.FIXED_DELTA);
        // The time scale is static, so it is put back before the assertions, where a failure would
        // leave the method early.
        Time.TimeScale = 1f;

        Assert.NotNull(engine.Scenes.ActiveScene);
        Assert.Equal(100, engine.Physics.Bodies.World.BodyList.Sum(body => body.FixtureList.Count));
    }
}
