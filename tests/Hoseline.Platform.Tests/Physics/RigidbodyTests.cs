/*
 * Checks how Rigidbody2D, Transform and colliders keep in step with each other. Some tests let the
 * world run and compare positions with worked-out motion; others move or turn a transform from
 * code and ask the queries where the collider now is. Setting a body's position takes effect at
 * once, while the tests that change a transform run a step before they look. Further tests cover
 * mass, and how dynamic, kinematic and static bodies respond.
 */
using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;

namespace Hoseline.Platform.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>One second of 0.02 s steps from rest: v grows by g·dt before each move, so y drops g·dt²·n(n+1)/2.</summary>
    private const float ONE_SECOND_FALL = 9.81f * 0.02f * 0.02f * 50f * 51f / 2f;

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(-0.5f)]
    public void GravityScaleMultipliesTheFall(float scale)
    {
        var world = new PhysicsFixture();
        Rigidbody2D body = world.DynamicBox("Body", new Vector2(0f, 50f), Vector2.One);
        body.GravityScale = scale;

        world.StepSeconds(1f);

        // At scale 1 the stepped fall is 5.003, where the continuous formula gives 4.905, so the
        // tolerance of 0.01 tells them apart. A scale of -0.5 makes the body rise by about 2.5.
        Assert.Equal(50f - scale * ONE_SECOND_FALL, body.Position.Y, 1e-2f);
        Assert.Equal(-scale * 9.81f, body.Velocity.Y, 1e-2f);
    }

    [Fact]
    public void TheTransformFollowsTheBodyAndKeepsItsDepth()
    {
        var world = new PhysicsFixture();
        Rigidbody2D body = world.DynamicBox("Body", new Vector2(1f, 20f), Vector2.One);
        // The builder places objects at Z = 0, so the depth is set here. Physics works in X and Y
        // only and must leave it alone when it writes the position back.
        body.Transform.Position = new Vector3(1f, 20f, -3f);
        body.Velocity = new Vector2(2f, 0f);

        world.StepSeconds(0.5f);

        Vector3 position = body.Transform.Position;
        Assert.Equal(2f, position.X, 1e-3f);
        // 25 steps drop the body by about 1.28, to 18.7.
        Assert.True(position.Y < 19f);
        Assert.Equal(-3f, position.Z);
    }

    [Fact]
    public void MovingTheTransformFromCodeTeleportsTheBodyWhichCarriesOnFromThere()
    {
        var world = new PhysicsFixture();
        world.Ground();
        Rigidbody2D body = world.DynamicBox("Body", new Vector2(0f, 0.5f), Vector2.One);
        // Lets the box come to rest, so it carries almost no speed into the teleport and the first
        // step after it drops it by only about 0.004.
        world.Step(5);

        body.Transform.Position = new Vector3(10f, 5f, 0f);
        world.Step();

        Assert.Equal(10f, body.Position.X, 1e-3f);
        Assert.InRange(body.Position.Y, 4.9f, 5f);
        world.StepSeconds(2f);
        Assert.Equal(10f, body.Position.X, 1e-3f);
        // Two seconds are ample for the fall of 4.5 units, which takes just under one. The box
        // then rests at half its height.
        Assert.Equal(0.5f, body.Position.Y, 0.03f);
    }

    [Fact]
    public void SettingThePositionMovesTheBodyForQueriesAtOnce()
    {
        var world = new PhysicsFixture();
        Rigidbody2D body = world.DynamicBox("Body", Vector2.Zero, Vector2.One);
        body.GravityScale = 0f;

        body.Position = new Vector2(7f, 3f);

        // No step has run since the position was set, so the query proves that the collider moved
        // with the assignment itself.
        Assert.Same(body.GameObject, Physics2D.OverlapPoint(new Vector2(7f, 3f), LayerMask.Everything)?.GameObject);
        Assert.Equal(new Vector3(7f, 3f, 0f), body.Transform.Position);
    }

    [Fact]
    public void StaticScenerySweptAlongByItsTransformCarriesItsCollider()
    {
        var world = new PhysicsFixture();
        GameObject lift = world.Create("Lift", new Vector2(0f, 0f));
        var platform = new GameObject("Platform", lift.Transform);
        platform.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        platform.AddComponent(new BoxCollider2D { Size = new Vector2(2f, 0.5f) });
        world.StaticBox("Pillar", new Vector2(-5f, 0f), Vector2.One);
        world.Step();

        // Only the parent moves, and neither object has a Rigidbody2D, so the step has to notice
        // that the child's world position changed.
        lift.Transform.Position = new Vector3(0f, 4f, 0f);
        world.Step();

        Assert.Equal("Platform", Physics2D.OverlapPoint(new Vector2(1f, 4f), LayerMask.Everything)?.GameObject.Name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1f, 0f), LayerMask.Everything));
        // The platform is 0.5 high, so with its centre at 4 the top lies at 4.25.
        Assert.Equal(4.25f, Physics2D.Raycast(new Vector2(1f, 10f), -Vector2.UnitY, 20f, LayerMask.Everything).Point.Y, 1e-4f);
        // Scenery that did not move must stay where it was.
        Assert.Equal("Pillar", Physics2D.OverlapPoint(new Vector2(-5f, 0f), LayerMask.Everything)?.GameObject.Name);
    }

    [Fact]
    public void ABodyDropsOntoSceneryThatMovedUnderIt()
    {
        var world = new PhysicsFixture();
        BoxCollider2D shelf = world.StaticBox("Shelf", new Vector2(20f, 0f), new Vector2(3f, 1f));
        Rigidbody2D box = world.DynamicBox("Box", new Vector2(0f, 3f), Vector2.One);
        world.Step();

        shelf.Transform.Position = new Vector3(0f, 0f, 0f);
        world.StepSeconds(1.5f);

        // The shelf's top is at 0.5 and the box's centre rests another 0.5 above it. The box had
        // started out with nothing beneath it.
        Assert.Equal(1f, box.Position.Y, 0.03f);
    }

    /// <summary>
    /// Each row gives the rotation, scale and collider offset, then the expected centre relative to
    /// the holder and the expected size of a 2 by 1 box. A quarter turn swaps the sides to 1 by 2;
    /// scaling by (2, 3) gives 4 by 3 and carries the offset (0, 1) to (0, 3).
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector2, Vector2, Vector2> Placements => new()
    {
        { "upright", Vector3.Zero, Vector3.One, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(2f, 1f) },
        { "turned round", new Vector3(0f, 180f, 0f), Vector3.One, new Vector2(1f, 0f), new Vector2(-1f, 0f), new Vector2(2f, 1f) },
        { "mirrored by scale", Vector3.Zero, new Vector3(-1f, 1f, 1f), new Vector2(1f, 0f), new Vector2(-1f, 0f), new Vector2(2f, 1f) },
        { "quarter turn", new Vector3(0f, 0f, 90f), Vector3.One, new Vector2(1f, 0f), new Vector2(0f, 1f), new Vector2(1f, 2f) },
        { "scaled", Vector3.Zero, new Vector3(2f, 3f, 1f), new Vector2(0f, 1f), new Vector2(0f, 3f), new Vector2(4f, 3f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AColliderOutlineTakesTheObjectsRotationScaleAndMirroring(string placement, Vector3 euler, Vector3 scale, Vector2 offset, Vector2 center, Vector2 size)
    {
        var world = new PhysicsFixture();
        GameObject holder = world.Create("Holder", new Vector2(10f, 10f));
        holder.Transform.LocalEulerAngles = euler;
        holder.Transform.LocalScale = scale;
        // Rotation and scale are set before the collider is added, so its shape is right from the
        // start and no step is needed.
        BoxCollider2D box = holder.AddComponent(new BoxCollider2D { Size = new Vector2(2f, 1f), Offset = offset });

        Bounds2D bounds = box.Bounds;
        Collider2D? atCenter = Physics2D.OverlapPoint(new Vector2(10f, 10f) + center, LayerMask.Everything);
        RaycastHit2D fromAbove = Physics2D.Raycast(new Vector2(10f, 10f) + center + new Vector2(0f, 10f), -Vector2.UnitY, 20f, LayerMask.Everything);

        Assert.True(Vector2.Distance(new Vector2(10f, 10f) + center, bounds.Center) < 1e-4f, $"{placement}: centre {bounds.Center}");
        Assert.True(Vector2.Distance(size, bounds.Size) < 1e-4f, $"{placement}: size {bounds.Size}");
        Assert.Same(box, atCenter);
        // In the scaled case the top is at 10 + 3 + 1.5 = 14.5.
        Assert.Equal(10f + center.Y + size.Y / 2f, fromAbove.Point.Y, 1e-4f);
    }

    [Fact]
    public void TurningACharacterRoundMirrorsItsOffsetColliderAtTheNextStep()
    {
        var world = new PhysicsFixture();
        Rigidbody2D hero = world.DynamicBox("Hero", Vector2.Zero, Vector2.One);
        hero.GravityScale = 0f;
        // The hand spans 0.8 to 1.2 in X, clear of the body's own box, which ends at 0.5. A hit at
        // 1 or -1 can therefore only be the hand.
        BoxCollider2D hand = hero.GameObject.AddComponent(new BoxCollider2D { Size = new Vector2(0.4f, 0.4f), Offset = new Vector2(1f, 0f) });
        world.Step();
        Assert.Same(hand, Physics2D.OverlapPoint(new Vector2(1f, 0f), LayerMask.Everything));

        hero.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        world.Step();

        Assert.Same(hand, Physics2D.OverlapPoint(new Vector2(-1f, 0f), LayerMask.Everything));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1f, 0f), LayerMask.Everything));
        // Mirroring the shape must not detach it from its body.
        Assert.Same(hero, hand.AttachedRigidbody);
    }

    [Fact]
    public void ChildCollidersMoveWithTheirRigidbodyAndSolidOnesAddToItsMass()
    {
        var world = new PhysicsFixture();
        Rigidbody2D cart = world.DynamicBox("Cart", new Vector2(0f, 10f), new Vector2(2f, 1f));
        cart.GravityScale = 0f;
        var flag = new GameObject("Flag", cart.Transform);
        flag.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        BoxCollider2D pole = flag.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 2f) });
        // This trigger covers 16 square units but must add no mass.
        cart.GameObject.AddComponent(new BoxCollider2D { Size = new Vector2(4f, 4f), IsTrigger = true });
        cart.Velocity = new Vector2(3f, 0f);

        world.StepSeconds(1f);

        // Mass comes from the area of the solid colliders: 2 · 1 for the cart and 0.5 · 2 for the
        // pole, 3 together.
        Assert.Equal(3f, cart.Mass, 1e-4f);
        Assert.Same(cart, pole.AttachedRigidbody);
        Assert.True(Vector3.Distance(new Vector3(3f, 12f, 0f), flag.Transform.Position) < 1e-3f, $"flag at {flag.Transform.Position}");
        // The trigger ends at y = 12 and the pole reaches 13, so at 12.5 only the pole can answer.
        Assert.Same(pole, Physics2D.OverlapPoint(new Vector2(3f, 12.5f), LayerMask.Everything));
    }

    [Fact]
    public void ARigidbodyAddedAfterItsColliderTakesTheColliderOver()
    {
        var world = new PhysicsFixture();
        BoxCollider2D box = world.StaticBox("Crate", new Vector2(0f, 10f), Vector2.One);
        world.Step();
        Assert.Null(box.AttachedRigidbody);

        // Until now the collider stood still as scenery. Adding the body must bring it under that
        // body, with its area of 1 as mass, and let it fall.
        Rigidbody2D body = box.GameObject.AddComponent(new Rigidbody2D());
        world.StepSeconds(0.5f);

        Assert.Same(body, box.AttachedRigidbody);
        Assert.True(body.Position.Y < 9f);
        Assert.Equal(1f, body.Mass, 1e-4f);
    }

    [Fact]
    public void AKinematicBodyMovesByItsVelocityAloneAndPushesDynamicOnes()
    {
        var world = new PhysicsFixture();
        Rigidbody2D pusher = world.DynamicBox("Pusher", new Vector2(0f, 5f), new Vector2(1f, 2f));
        pusher.BodyType = BodyType.Kinematic;
        pusher.Velocity = new Vector2(2f, 0f);
        Rigidbody2D crate = world.DynamicBox("Crate", new Vector2(2f, 5f), Vector2.One);
        crate.GravityScale = 0f;

        world.StepSeconds(1f);

        Assert.Equal(2f, pusher.Position.X, 1e-3f);
        Assert.Equal(5f, pusher.Position.Y, 1e-3f);
        Assert.Equal(0f, pusher.Mass);
        // The pusher's right face ends at 2.5, which puts the crate's centre at 3 or beyond; 2.9
        // leaves room for a slight overlap of the two.
        Assert.True(crate.Position.X > 2.9f, $"crate at {crate.Position}");
    }

    [Fact]
    public void AStaticRigidbodyStaysPutAndAnImpulseChangesVelocityByItsMass()
    {
        var world = new PhysicsFixture();
        Rigidbody2D anchor = world.DynamicBox("Anchor", new Vector2(0f, 5f), Vector2.One);
        anchor.BodyType = BodyType.Static;
        Rigidbody2D ball = world.DynamicBox("Ball", new Vector2(5f, 5f), new Vector2(2f, 2f));
        ball.GravityScale = 0f;

        ball.AddImpulse(new Vector2(8f, 0f));
        world.StepSeconds(1f);

        Assert.Equal(new Vector2(0f, 5f), anchor.Position);
        // The ball is 2 by 2 and so has a mass of 4; an impulse of 8 changes its velocity by 8 / 4
        // = 2.
        Assert.Equal(2f, ball.Velocity.X, 1e-4f);
    }
}
