/*
 * Compares results that involve both still and moving fixtures with what plain geometry predicts.
 * One test piles many triggers onto a body, one swaps which kind of fixture is nearer to a ray,
 * and one changes a body's type while the simulation is running. Each builds its own
 * PhysicsFixture, and positions are chosen so that the expected hits can be worked out by hand.
 */
using System.Numerics;
using Hoseline.Platform.Physics;

namespace Hoseline.Platform.Tests.Physics;

/// <summary>
/// Still and moving fixtures are kept apart in the broad phase; pairs, rays and overlap queries
/// must come out as from one shared tree.
/// </summary>
public class BroadPhaseTests
{
    [Fact]
    public void EveryTriggerOfAStackOnOneSpotReachesTheBodyAmongThemOnce()
    {
        var physics = new PhysicsFixture();
        for (int i = 0; i < 300; i++) physics.StaticBox($"t{i}", new Vector2(0f, 1f), Vector2.One, trigger: true);
        // A control that lies well away from the body and must not be reported.
        physics.StaticBox("elsewhere", new Vector2(10f, 1f), Vector2.One, trigger: true);
        Rigidbody2D body = physics.DynamicBox("body", new Vector2(0f, 1f), new Vector2(0.5f, 0.5f));
        // Without gravity the body stays within the stack for all the steps.
        body.GravityScale = 0f;
        var log = body.GameObject.AddComponent(new ContactLog());

        physics.Step(3);

        Assert.Equal(300, log.Entries.Count);
        // Each trigger has its own name, so 300 distinct lines among 300 entries mean that none
        // was missed and none reported twice.
        Assert.Equal(300, log.Entries.Distinct().Count());
        Assert.DoesNotContain("trigger enter elsewhere", log.Entries);
    }

    /// <summary>The nearest hit and every hit in order, whichever kind of body is nearer.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RaysAndOverlapsSeeStillAndMovingFixturesAlike(bool movingNearer)
    {
        var physics = new PhysicsFixture();
        // The boxes stand at x 3 and 6 and trade places with the flag. The nearer face is at 3 -
        // 0.5 = 2.5 either way, so the expected distance does not depend on it.
        physics.StaticBox("still", new Vector2(movingNearer ? 6f : 3f, 0f), Vector2.One);
        Rigidbody2D moving = physics.DynamicBox("moving", new Vector2(movingNearer ? 3f : 6f, 0f), Vector2.One);
        moving.GravityScale = 0f;
        physics.Step();

        RaycastHit2D nearest = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 20f, LayerMask.Everything);
        var all = new RaycastHit2D[4];
        int count = Physics2D.RaycastNonAlloc(Vector2.Zero, Vector2.UnitX, 20f, all, LayerMask.Everything);
        var overlaps = new Collider2D?[4];
        int overlapping = Physics2D.OverlapBoxNonAlloc(new Vector2(4.5f, 0f), new Vector2(4f, 1f), 0f, overlaps, LayerMask.Everything);

        string near = movingNearer ? "moving" : "still";
        string far = movingNearer ? "still" : "moving";
        Assert.Equal(near, nearest.Collider?.GameObject.Name);
        Assert.Equal(2.5f, nearest.Distance, 3);
        Assert.Equal([near, far], all.Take(count).Select(h => h.Collider!.GameObject.Name));
        // Both names are sorted before comparing, so the order in which the overlap query returns
        // them is left open.
        Assert.Equal(["moving", "still"], overlaps.Take(overlapping).Select(c => c!.GameObject.Name).Order());
    }

    [Fact]
    public void ABodyTurnedFromStaticToDynamicFallsOntoTheGround()
    {
        var physics = new PhysicsFixture();
        physics.Ground();
        BoxCollider2D box = physics.StaticBox("box", new Vector2(0f, 3f), Vector2.One);
        Rigidbody2D body = box.GameObject.AddComponent(new Rigidbody2D { BodyType = BodyType.Static });
        physics.StepSeconds(0.5f);
        // Half a second as a static body must not move it, which shows that the later fall comes
        // from the change of type.
        Assert.Equal(3f, body.Transform.Position.Y, 3);

        body.BodyType = BodyType.Dynamic;
        physics.StepSeconds(1.5f);

        // At rest the centre is half the box's height above the ground's surface at 0.
        Assert.Equal(0.5f, body.Transform.Position.Y, 1);
    }
}
