using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;

namespace Hoseline.Platform.Tests.Physics;

/// <summary>
/// An object switched off and on again, as pools do with their copies, keeps its body and fixtures
/// while it is off: it comes back whole, where it was put, and builds nothing.
/// </summary>
public class ReusedBodyTests
{
    /// <summary>Where the crate's centre rests on the ground: half its height.</summary>
    private const float RESTING = 0.225f;

    /// <summary>A falling crate with a trigger child, as debris with its death zone is built.</summary>
    private static Rigidbody2D Crate(PhysicsFixture world, Vector2 at)
    {
        Rigidbody2D crate = world.DynamicBox("Crate", at, new Vector2(0.9f, 0.45f));
        var zone = new GameObject("Zone", crate.Transform);
        zone.AddComponent(new BoxCollider2D { Size = Vector2.One, IsTrigger = true });
        return crate;
    }

    /// <summary>Puts the crate away and hands it out again at <paramref name="at"/>, as a pool does.</summary>
    private static void Reuse(Rigidbody2D crate, Vector2 at)
    {
        crate.GameObject.SetActive(false);
        crate.GameObject.SetActive(true);
        crate.Transform.Position = new Vector3(at, 0f);
    }

    [Fact]
    public void AReusedBodyFallsFromWhereItIsPutAndLandsAgainWithItsContactsReported()
    {
        var world = new PhysicsFixture();
        ContactLog ground = world.Ground().GameObject.AddComponent(new ContactLog());
        Rigidbody2D crate = Crate(world, new Vector2(0f, 2f));
        world.StepSeconds(1.5f);
        Assert.Equal(RESTING, crate.Position.Y, 0.02f);

        crate.GameObject.SetActive(false);
        world.Step();
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 0.2f), LayerMask.Everything));
        Assert.Equal(["collision enter Crate", "collision exit Crate"], ground.Entries.Where(e => e.EndsWith("Crate")));

        crate.Velocity = new Vector2(0f, -3f);
        crate.GameObject.SetActive(true);
        crate.Transform.Position = new Vector3(8f, 3f, 0f);
        Assert.Equal(new Vector2(0f, -3f), crate.Velocity);
        world.Step();
        Assert.Equal(8f, crate.Position.X, 0.001f);
        Assert.InRange(crate.Position.Y, 2.9f, 3f);
        Assert.Equal(8f, crate.Transform.DrawnPosition.X, 0.01f);

        world.StepSeconds(1.5f);
        Assert.Equal(RESTING, crate.Position.Y, 0.02f);
        Assert.Same(crate, Physics2D.OverlapPoint(new Vector2(8f, 0.2f), LayerMask.Everything)?.AttachedRigidbody);
        Assert.Equal(["collision enter Crate", "collision exit Crate", "collision enter Crate"], ground.Entries.Where(e => e.EndsWith("Crate")));
    }

    [Fact]
    public void AReusedTriggerChildStillReportsWhatItTouches()
    {
        var world = new PhysicsFixture();
        world.Ground();
        Rigidbody2D crate = Crate(world, new Vector2(0f, 2f));
        Rigidbody2D walker = world.DynamicBox("Walker", new Vector2(6f, 0.5f), Vector2.One);
        ContactLog walkerLog = walker.GameObject.AddComponent(new ContactLog());
        world.Step(5);

        Reuse(crate, new Vector2(6f, 1.3f));
        world.Step(2);
        crate.GameObject.SetActive(false);
        world.Step();

        Assert.Equal(["trigger enter Zone", "trigger exit Zone"], walkerLog.Entries.Where(e => e.EndsWith("Zone")));
    }

    [Fact]
    public void ABodyDestroyedWhileSwitchedOffLeavesTheWorld()
    {
        var world = new PhysicsFixture();
        world.Ground();
        world.Step();
        int before = world.Engine.Physics.Bodies.World.BodyList.Count;
        Rigidbody2D crate = Crate(world, new Vector2(0f, 2f));
        world.Step();
        crate.GameObject.SetActive(false);
        world.Step();
        Assert.Equal(before + 1, world.Engine.Physics.Bodies.World.BodyList.Count);

        GameObject.Destroy(crate.GameObject);
        world.Step(2);

        Assert.Equal(before, world.Engine.Physics.Bodies.World.BodyList.Count);
    }

    [Fact]
    public void ReusingABodyAllocatesNothingOnceEachCopyHasBeenUsed()
    {
        var world = new PhysicsFixture();
        ContactCount landings = world.Ground().GameObject.AddComponent(new ContactCount());
        Rigidbody2D[] copies = [Crate(world, new Vector2(-6f, 2f)), Crate(world, new Vector2(0f, 2f)), Crate(world, new Vector2(6f, 2f))];
        int turn = 0;

        void Cycle(int times)
        {
            for (int i = 0; i < times; i++)
            {
                Rigidbody2D next = copies[turn++ % copies.Length];
                Reuse(next, new Vector2(-8f + turn % 16, 1.5f));
                world.StepSeconds(0.5f);
            }
        }

        Cycle(6);
        (int enters, int exits) = (landings.Enters, landings.Exits);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Cycle(12);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Each copy handed out leaves the ground it lay on and lands again.
        Assert.Equal((enters + 12, exits + 12), (landings.Enters, landings.Exits));
        Assert.All(copies, copy => Assert.Equal(RESTING, copy.Position.Y, 0.02f));
    }

    /// <summary>Counts the solid contacts its object begins and ends, building nothing as it does.</summary>
    private sealed class ContactCount : Component, ICollisionEnterHandler, ICollisionExitHandler
    {
        public int Enters { get; private set; }

        public int Exits { get; private set; }

        public void OnCollisionEnter2D(Collision2D collision) => Enters++;

        public void OnCollisionExit2D(Collision2D collision) => Exits++;
    }
}
