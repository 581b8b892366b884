/*
 * Guards the rule that a running physics world allocates no managed memory once warmed up. One
 * scene combines solid and trigger contacts, a kinematic lift, a teleported static crate, queries
 * and drawn poses, and a local function plays it frame by frame, first to warm up and then under
 * measurement.
 */
using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;

namespace Hoseline.Platform.Tests.Physics;

public class PhysicsAllocationTests
{
    [Fact]
    public void SteppingContactsTeleportsQueriesAndDrawnPosesAllocateNothingInSteadyPlay()
    {
        var world = new PhysicsFixture();
        world.Ground();
        world.StaticBox("Smoke", new Vector2(0f, 1f), new Vector2(30f, 3f), trigger: true);
        world.Create("Stairs", Vector2.Zero).AddComponent(new EdgeCollider2D { Points = [new(5f, 0f), new(6f, 1f), new(7f, 1f)] });
        Rigidbody2D runner = world.DynamicBox("Runner", new Vector2(-10f, 0.5f), Vector2.One);
        runner.GameObject.AddComponent(new ContactLog());
        Transform arm = new GameObject("Arm", runner.Transform).Transform;
        Rigidbody2D lift = world.DynamicBox("Lift", new Vector2(12f, 2f), new Vector2(2f, 0.5f));
        lift.BodyType = BodyType.Kinematic;
        BoxCollider2D crate = world.StaticBox("Crate", new Vector2(-5f, 3f), Vector2.One);
        // Made before the measurement and reused, so the NonAlloc queries have somewhere to write
        // without allocating.
        var rays = new RaycastHit2D[4];
        var overlaps = new Collider2D?[4];
        float sum = 0f;

        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                // The runner turns every 50 steps, 3 units each way, and the lift every 30, so
                // both stay near their starting places however long the loop runs.
                runner.Velocity = new Vector2(i % 100 < 50 ? 3f : -3f, runner.Velocity.Y);
                lift.Velocity = new Vector2(0f, i % 60 < 30 ? 1f : -1f);
                crate.Transform.Position = new Vector3(-5f + i % 7 * 0.1f, 3f, 0f);
                world.Engine.Physics.Step(Clock.FIXED_DELTA);
                world.Engine.Physics.DeliverContacts();
                sum += Physics2D.Raycast(runner.Position, -Vector2.UnitY, 5f, LayerMask.Everything).Distance;
                sum += Physics2D.RaycastNonAlloc(new Vector2(-20f, 0.5f), Vector2.UnitX, 40f, rays, LayerMask.Everything);
                sum += Physics2D.BoxCast(runner.Position, new Vector2(0.9f, 0.1f), 0f, -Vector2.UnitY, 1f, LayerMask.Everything).Distance;
                sum += Physics2D.OverlapBoxNonAlloc(runner.Position, Vector2.One, 0f, overlaps, LayerMask.Everything);
                sum += arm.DrawnWorldMatrix.M41 + lift.Transform.DrawnPosition.Y;
                sum += Physics2D.OverlapPoint(new Vector2(0f, 1f), LayerMask.Everything) is null ? 0f : 1f;
            }
        }

        // Lets first-use costs such as growing buffers fall outside the measurement. 300 frames
        // are also whole cycles of the runner (100) and the lift (60).
        Frames(300);
        // Counts this thread alone, so allocations on other threads do not disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(sum > 0f);
    }
}
