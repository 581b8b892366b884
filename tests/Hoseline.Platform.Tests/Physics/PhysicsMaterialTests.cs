/*
 * Checks how friction and bounciness from bodies, colliders and the floor combine, and which of
 * them wins. Boxes slide over flat ground, rest on an incline or drop, and the tests judge the
 * material by the velocity or distance that results. Materials are shared objects, so changing one
 * while the world runs must reach the contacts already using it.
 */
using System.Numerics;
using Hoseline.Platform.Core;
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

        // Floor and box share this instance, so one assignment changes both sides to 1. The box
        // then slows by about 9.81 per second each second and stops from 5 in about 0.51 s, within
        // the second allowed.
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

        // With the body's material gone, the collider's own rubber counts again: the friction goes
        // from √(1·0) = 0 to √(1·1) = 1, and the box stops.
        box.SharedMaterial = null;
        world.StepSeconds(1f);

        Assert.Equal(0f, box.Velocity.X, 1e-2f);
    }

    /// <summary>
    /// Each row gives the floor's material, the box's material and whether the box holds. A null
    /// floor has the default friction of 0.4: by the usual rule a sole of 1 gives √(1·0.4) ≈ 0.63
    /// and slides, by the maximum it gives 1 and holds.
    /// </summary>
    public static TheoryData<string, PhysicsMaterial?, PhysicsMaterial, bool> Inclines() => new()
    {
        // On a 40° incline a box holds with a combined friction above tan 40° ≈ 0.84.
        { "a gripping sole on a plain floor mixes down to 0.63", null, new PhysicsMaterial("Sole", 1f), false },
        { "the same sole combined by the maximum", null, new PhysicsMaterial("Sole", 1f) { FrictionCombine = FrictionCombine.Maximum }, true },
        { "the maximum grips on ice", new PhysicsMaterial("Ice", 0f), new PhysicsMaterial("Sole", 1f) { FrictionCombine = FrictionCombine.Maximum }, true },
        { "either side may ask for the maximum", new PhysicsMaterial("Rubber", 1f) { FrictionCombine = FrictionCombine.Maximum }, new PhysicsMaterial("Plain", 0.4f), true },
        { "the maximum of two slippery frictions still slides", null, new PhysicsMaterial("Felt", 0.3f) { FrictionCombine = FrictionCombine.Maximum }, false },
    };

    [Theory]
    [MemberData(nameof(Inclines))]
    public void TheCombineRuleDecidesWhetherABoxHoldsOnAnIncline(string _, PhysicsMaterial? floor, PhysicsMaterial sole, bool holds)
    {
        var world = new PhysicsFixture();
        float slope = 40f * MathF.PI / 180f;
        // The unit normal of the ramp's surface, pointing up and to the left.
        var up = new Vector2(-MathF.Sin(slope), MathF.Cos(slope));
        GameObject ramp = world.Create("Ramp", Vector2.Zero);
        ramp.AddComponent(new PolygonCollider2D { Points = [new(-10f, 0f), new(10f, 0f), new(10f, 20f * MathF.Tan(slope))] }).SharedMaterial = floor;
        Vector2 onSurface = new(0f, 10f * MathF.Tan(slope));
        // Half the box's height plus a gap of 0.02 along the normal, so it starts just clear of
        // the ramp.
        Rigidbody2D box = world.DynamicBox("Box", onSurface + up * 0.52f, Vector2.One);
        box.Transform.EulerAngles = new Vector3(0f, 0f, 40f);
        box.SharedMaterial = sole;
        // Lets the box close that gap first, so the landing is not measured as sliding.
        world.StepSeconds(0.5f);

        Vector2 settled = box.Position;
        world.StepSeconds(2f);
        float moved = Vector2.Distance(settled, box.Position);

        // The limits lie far apart: even at a friction of 0.63 the box gains about 1.55 per second
        // each second and covers over 3 units in the two seconds.
        if (holds) Assert.True(moved <= 1e-3f, $"the box crept {moved} m");
        else Assert.True(moved > 0.1f, $"the box moved only {moved} m");
    }

    [Fact]
    public void ABouncyMaterialSendsAFallingBoxBackUp()
    {
        var world = new PhysicsFixture();
        world.Ground().SharedMaterial = new PhysicsMaterial("Trampoline", bounciness: 1f);
        Rigidbody2D box = world.DynamicBox("Box", new Vector2(0f, 3f), Vector2.One);

        // Falling 2.5 units gives a speed of about 7. Only a bounce can turn that upwards, so
        // passing 2 proves it.
        Assert.True(world.Host.StepUntil(() => box.Velocity.Y > 2f, 200));
    }

    /// <summary>
    /// Friction may not be negative or NaN, and bounciness must lie between 0 and 1. NaN needs its
    /// own case because it fails every ordered comparison, so a bare test for less than zero would
    /// let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.4f, 1.5f)]
    [InlineData(0.4f, -0.1f)]
    public void OutOfRangeValuesAreRefused(float friction, float bounciness) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new PhysicsMaterial("Bad", friction, bounciness));
}
