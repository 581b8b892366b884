/*
 * Checks which contact callbacks each side of a collision hears, and when. ContactLog components
 * on the ground or the box record the events, and the tests compare the whole log, so a repeated
 * or missing event fails as well. Contacts are ended by moving a body away or deactivating it, and
 * prevented by making two layers ignore each other.
 */
using System.Numerics;
using Hoseline.Platform.Physics;

namespace Hoseline.Platform.Tests.Physics;

public class CollisionEventTests
{
    [Fact]
    public void ALandingBoxAndTheGroundEachHearOneEnterWithNormalsPointingAtThemselves()
    {
        var world = new PhysicsFixture();
        BoxCollider2D ground = world.Ground();
        // The underside starts 0.1 above the ground, so the contact begins during the run.
        // Standing at x 2 lets the contact point be told from the origin.
        Rigidbody2D box = world.DynamicBox("Box", new Vector2(2f, 0.6f), Vector2.One);
        ContactLog groundLog = ground.GameObject.AddComponent(new ContactLog());
        ContactLog boxLog = box.GameObject.AddComponent(new ContactLog());

        world.StepSeconds(1f);

        Assert.Equal(["collision enter Box"], groundLog.Entries);
        Assert.Equal(["collision enter Ground"], boxLog.Entries);
        Collision2D heardByBox = boxLog.Collisions[0];
        // Collider is the other party and OtherCollider the listener's own. Rigidbody belongs to
        // the other party too, hence null for the ground, which has no body.
        Assert.Same(ground, heardByBox.Collider);
        Assert.Same(box.GameObject, heardByBox.OtherCollider.GameObject);
        Assert.Null(heardByBox.Rigidbody);
        AssertNear(new Vector2(0f, 1f), heardByBox.Normal);
        Assert.Equal(2f, heardByBox.Point.X, 0.05f);
        Assert.Equal(0f, heardByBox.Point.Y, 0.02f);
        Collision2D heardByGround = groundLog.Collisions[0];
        Assert.Same(box, heardByGround.Rigidbody);
        // The same contact is turned round for the other listener: up for the box, down for the
        // ground.
        AssertNear(new Vector2(0f, -1f), heardByGround.Normal);
    }

    [Fact]
    public void LiftingARestingBoxAwayEndsTheContactOnce()
    {
        var world = new PhysicsFixture();
        world.Ground();
        Rigidbody2D box = world.DynamicBox("Box", new Vector2(0f, 0.5f), Vector2.One);
        ContactLog log = box.GameObject.AddComponent(new ContactLog());
        world.Step(5);

        // Setting Position jumps the resting box clear of the ground, and the following steps
        // notice that the contact is over.
        box.Position = new Vector2(0f, 10f);
        world.Step(5);

        Assert.Equal(["collision enter Ground", "collision exit Ground"], log.Entries);
    }

    [Fact]
    public void DeactivatingARestingBoxEndsItsContactAndTheGroundHearsTheExitAfterTheNextStep()
    {
        var world = new PhysicsFixture();
        BoxCollider2D ground = world.Ground();
        Rigidbody2D box = world.DynamicBox("Box", new Vector2(0f, 0.5f), Vector2.One);
        ContactLog groundLog = ground.GameObject.AddComponent(new ContactLog());
        world.Step(5);

        box.GameObject.SetActive(false);

        // The ray ends at 3 - 2.5 = 0.5, above the ground but below the box's top at 1, so it
        // could only have hit the box.
        Assert.False(Physics2D.Raycast(new Vector2(0f, 3f), -Vector2.UnitY, 2.5f, LayerMask.Everything));
        // Deactivation alone sends the ground nothing; the exit arrives with the step below.
        Assert.Equal(["collision enter Box"], groundLog.Entries);
        world.Step();
        Assert.Equal(["collision enter Box", "collision exit Box"], groundLog.Entries);
        box.GameObject.SetActive(true);
        world.Step(3);
        Assert.Equal(["collision enter Box", "collision exit Box", "collision enter Box"], groundLog.Entries);
    }

    [Fact]
    public void LayersThatIgnoreEachOtherDoNotCollideIncludingLayer31()
    {
        var world = new PhysicsFixture();
        world.Ground(layer: 0);
        // Layer 31 is an edge case for bit masks, since 1 << 31 is negative in a C# int. The crate
        // on layer 30 is the control that must still land.
        Rigidbody2D ghost = world.DynamicBox("Ghost", new Vector2(0f, 1f), Vector2.One, layer: 31);
        Rigidbody2D crate = world.DynamicBox("Crate", new Vector2(5f, 1f), Vector2.One, layer: 30);
        Physics2D.IgnoreLayerCollision(31, 0);

        world.StepSeconds(1f);

        // Asked with the layers swapped, because the setting holds for the pair in either order.
        Assert.True(Physics2D.GetIgnoreLayerCollision(0, 31));
        Assert.False(Physics2D.GetIgnoreLayerCollision(0, 30));
        // Far below the surface, so the ghost has fallen through the ground.
        Assert.True(ghost.Position.Y < -2f);
        Assert.Equal(0.5f, crate.Position.Y, 0.03f);
        Physics2D.IgnoreLayerCollision(31, 0, ignore: false);
        ghost.Position = new Vector2(0f, 1f);
        world.StepSeconds(1f);
        Assert.Equal(0.5f, ghost.Position.Y, 0.03f);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
