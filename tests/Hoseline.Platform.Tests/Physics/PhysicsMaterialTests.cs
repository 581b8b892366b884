using System.Numerics;
using Hoseline.Platform.Physics;

namespace Hoseline.Platform.Tests.Physics;

public class PhysicsMaterialTests
{
    [Fact]
    public void AFrictionChangeReachesAContactThatIsAlreadySliding()
    {
        var world = new PhysicsFixture();
        var ice = new PhysicsMaterial("Ice", friction: 0f);
        world.Ground().SharedMaterial = ice;
        Rigidbody2D box = world.DynamicBox("Box", new Vector2(-15f, 0.5f), Vector2.One);
        box.SharedMaterial = ice;
        box.Velocity = new Vector2(5f, 0f);

        world.StepSeconds(0.5f);
        Assert.Equal(5f, box.Velocity.X, 1e-2f);

        ice.Friction = 1f;
        world.StepSeconds(1f);

        Assert.Equal(0f, box.Velocity.X, 1e-2f);
    }

    [Fact]
    public void ARigidbodysMaterialOverridesItsCollidersOwnUntilCleared()
    {
        var world = new PhysicsFixture();
        var rubber = new PhysicsMaterial("Rubber", friction: 1f);
        world.Ground().SharedMaterial = rubber;
        Rigidbody2D box = world.DynamicBox("Box", new Vector2(-15f, 0.5f), Vector2.One);
        box.GameObject.RequireComponent<BoxCollider2D>().SharedMaterial = rubber;
        // Friction mixes as the square root of the product, so an icy side makes the pair frictionless.
        box.SharedMaterial = new PhysicsMaterial("Ice", friction: 0f);
        box.Velocity = new Vector2(5f, 0f);

        world.StepSeconds(0.5f);
        Assert.Equal(5f, box.Velocity.X, 1e-2f);

        box.SharedMaterial = null;
        world.StepSeconds(1f);

        Assert.Equal(0f, box.Velocity.X, 1e-2f);
    }

    [Fact]
    public void ABouncyMaterialSendsAFallingBoxBackUp()
    {
        var world = new PhysicsFixture();
        world.Ground().SharedMaterial = new PhysicsMaterial("Trampoline", bounciness: 1f);
        Rigidbody2D box = world.DynamicBox("Box", new Vector2(0f, 3f), Vector2.One);

        Assert.True(world.Host.StepUntil(() => box.Velocity.Y > 2f, 200));
    }

    [Theory]
    [InlineData(-0.1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.4f, 1.5f)]
    [InlineData(0.4f, -0.1f)]
    public void OutOfRangeValuesAreRefused(float friction, float bounciness) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new PhysicsMaterial("Bad", friction, bounciness));
}
