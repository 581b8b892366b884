/*
 * Resizes a static shelf under a resting crate, then checks the crate's height and contact log to
 * see that the new shape counts without a fresh enter.
 */
using System.Numerics;
using Hoseline.Platform.Physics;

namespace Hoseline.Platform.Tests.Physics;

public sealed class StaticResizeTests
{
    private readonly PhysicsFixture physics = new();

    [Fact]
    public void AStillBoxResizedInPlaceCollidesAtItsNewSizeWithoutNewContacts()
    {
        BoxCollider2D shelf = physics.StaticBox("Shelf", new Vector2(0f, 0f), new Vector2(4f, 1f));
        Rigidbody2D crate = physics.DynamicBox("Crate", new Vector2(1.5f, 1.5f), new Vector2(0.5f, 0.5f));
        ContactLog log = crate.GameObject.AddComponent<ContactLog>();
        physics.StepSeconds(1f);
        Assert.Equal(0.75f, crate.Position.Y, 1);
        int enters = log.Entries.Count;

        // The top rises from 0.5 to 0.75, so the crate's centre settles at 0.75 + 0.25 = 1.
        shelf.Size = new Vector2(3.5f, 1.5f);
        physics.StepSeconds(1f);
        Assert.Equal(1f, crate.Position.Y, 1);
        Assert.Equal(enters, log.Entries.Count);

        // The shelf's right edge is now 0.5, clear of the crate's left at 1.25.
        shelf.Size = new Vector2(1f, 1.5f);
        physics.StepSeconds(1f);
        Assert.True(crate.Position.Y < 0f, $"the crate should have fallen past the shrunk shelf, it is at {crate.Position.Y}");
    }
}
