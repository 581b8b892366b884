/*
 * Checks which trigger and collision events reach each side of an overlap, and in what order, by
 * comparing the text entries of ContactLog components. Each test builds its own world, places
 * boxes so that they overlap or fall into each other, steps it and reads the logs. The later tests
 * change the world from inside an enter callback through OnEnter, so they depend on the order in
 * which one pass delivers its events. Where a test clears a log midway, the later expectation
 * covers only what happened after that point.
 */
using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;

namespace Hoseline.Platform.Tests.Physics;

public class TriggerEventTests
{
    [Fact]
    public void ABodyFallingThroughATriggerEntersAndExitsOnceOnBothSides()
    {
        var world = new PhysicsFixture();
        BoxCollider2D zone = world.StaticBox("Zone", new Vector2(0f, 5f), new Vector2(4f, 1f), trigger: true);
        Rigidbody2D faller = world.DynamicBox("Faller", new Vector2(0f, 8f), Vector2.One);
        ContactLog zoneLog = zone.GameObject.AddComponent(new ContactLog());
        ContactLog fallerLog = faller.GameObject.AddComponent(new ContactLog());

        world.StepSeconds(2f);

        // The zone's bottom is at 4.5 and the faller is 1 high, so below y 4 it has left the zone
        // and the exit must have been logged.
        Assert.True(faller.Position.Y < 3f);
        Assert.Equal(["trigger enter Faller", "trigger exit Faller"], zoneLog.Entries);
        Assert.Equal(["trigger enter Zone", "trigger exit Zone"], fallerLog.Entries);
    }

    [Fact]
    public void AChildColliderReportsToItsOwnObjectAndToItsRigidbodysObject()
    {
        var world = new PhysicsFixture();
        world.StaticBox("Zone", new Vector2(0f, 5f), new Vector2(4f, 1f), trigger: true);
        GameObject body = world.Create("Body", new Vector2(0f, 8f));
        var feet = new GameObject("Feet", body.Transform);
        feet.AddComponent(new BoxCollider2D());
        ContactLog feetLog = feet.AddComponent(new ContactLog());
        ContactLog bodyLog = body.AddComponent(new ContactLog());
        // The rigidbody arrives last, when the child's collider already exists, so it has to take
        // over a collider from further down the hierarchy. The collider sits on Feet and the
        // rigidbody on Body, and each object must hear the pair once.
        body.AddComponent(new Rigidbody2D());

        world.StepSeconds(2f);

        Assert.Equal(["trigger enter Zone", "trigger exit Zone"], feetLog.Entries);
        Assert.Equal(["trigger enter Zone", "trigger exit Zone"], bodyLog.Entries);
    }

    /// <summary>
    /// Each row gives a label, a change to the visitor's collider and the events it should cause.
    /// The zone reaches 3 units from the centre, so a 3 by 3 box or an offset of 0.3 stays inside
    /// and logs nothing, while an offset of 10 puts the box's near edge at 9.5 and ends the
    /// overlap.
    /// </summary>
    public static TheoryData<string, Action<BoxCollider2D>, string[]> ReshapesWhileInside => new()
    {
        { "grow", box => box.Size = new Vector2(3f, 3f), [] },
        { "shrink", box => box.Size = new Vector2(0.5f, 0.5f), [] },
        { "same size", box => box.Size = box.Size, [] },
        { "shift inside", box => box.Offset = new Vector2(0.3f, 0f), [] },
        { "shift out", box => box.Offset = new Vector2(10f, 0f), ["trigger exit Zone"] },
        { "turn solid", box => box.IsTrigger = false, [] },
    };

    [Theory]
    [MemberData(nameof(ReshapesWhileInside))]
    public void ReshapingAColliderInsideATriggerReportsOnlyARealChange(string change, Action<BoxCollider2D> reshape, string[] expected)
    {
        var world = new PhysicsFixture();
        world.StaticBox("Zone", Vector2.Zero, new Vector2(6f, 6f), trigger: true);
        Rigidbody2D visitor = world.DynamicBox("Visitor", Vector2.Zero, Vector2.One);
        // Without gravity the visitor stays at the zone's centre, so the reshape is the only thing
        // that can end the overlap.
        visitor.GravityScale = 0f;
        ContactLog log = visitor.GameObject.AddComponent(new ContactLog());
        world.Step(3);
        Assert.Equal(["trigger enter Zone"], log.Entries);
        // Drops the initial enter; an exit followed by a new enter during the reshape would then
        // show up as two unexpected entries.
        log.Entries.Clear();

        reshape(visitor.GameObject.RequireComponent<BoxCollider2D>());
        world.Step(3);

        Assert.True(expected.SequenceEqual(log.Entries), $"{change}: {string.Join(", ", log.Entries)}");
    }

    [Fact]
    public void ASolidBoxTurnedTriggerOnTheGroundSwapsItsContactForATriggerOverlapAndFallsThrough()
    {
        var world = new PhysicsFixture();
        world.Ground();
        // A box of height 1 centred at 0.5 has its bottom at y 0, so it starts on the ground and
        // ten steps are enough to log the contact.
        Rigidbody2D box = world.DynamicBox("Box", new Vector2(0f, 0.5f), Vector2.One);
        ContactLog log = box.GameObject.AddComponent(new ContactLog());
        world.Step(10);
        Assert.Equal(["collision enter Ground"], log.Entries);

        box.GameObject.RequireComponent<BoxCollider2D>().IsTrigger = true;
        world.StepSeconds(1f);

        // The order matters: the solid contact ends before the trigger overlap begins, and the
        // last exit comes once the box has dropped out of the ground.
        Assert.Equal(["collision enter Ground", "collision exit Ground", "trigger enter Ground", "trigger exit Ground"], log.Entries);
        Assert.True(box.Position.Y < -1f);
    }

    [Fact]
    public void APickupThatDestroysItselfOnEnterIsHeardOnceAndItsPartnerHearsTheExit()
    {
        var world = new PhysicsFixture();
        BoxCollider2D pickup = world.StaticBox("Pickup", new Vector2(0f, 5f), new Vector2(3f, 1f), trigger: true);
        Rigidbody2D player = world.DynamicBox("Player", new Vector2(0f, 7f), Vector2.One);
        // The pickup destroys its own object while its enter event is being handled. Its log
        // therefore ends with that one entry, and only the player's side gets an exit.
        ContactLog pickupLog = pickup.GameObject.AddComponent(new ContactLog { OnEnter = _ => GameObject.Destroy(pickup.GameObject) });
        ContactLog playerLog = player.GameObject.AddComponent(new ContactLog());

        Assert.True(world.Host.StepUntil(() => playerLog.Entries.Count > 0, 200));
        Assert.Equal(["trigger enter Player"], pickupLog.Entries);
        Assert.True(pickup.GameObject.IsDestroyed);
        world.Step();

        Assert.Equal(["trigger enter Pickup", "trigger exit Pickup"], playerLog.Entries);
        // The point lies inside the pickup's old area, which reached x 1.5, but outside the
        // player, which reaches only 0.5, so the player cannot answer the query.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.2f, 5f), LayerMask.Everything));
        world.StepSeconds(1f);
        Assert.Equal(2, playerLog.Entries.Count);
    }

    [Fact]
    public void ATriggerDeactivatedInItsOwnEnterCallbackLeavesAtOnceAndItsPartnerHearsTheExitInTheSamePass()
    {
        var world = new PhysicsFixture();
        BoxCollider2D door = world.StaticBox("Door", new Vector2(0f, 5f), new Vector2(4f, 1f), trigger: true);
        Rigidbody2D player = world.DynamicBox("Player", new Vector2(0f, 7f), Vector2.One);
        // Every enter switches the door off again, so each activation under the player yields one
        // enter and exit pair.
        door.GameObject.AddComponent(new ContactLog { OnEnter = _ => door.GameObject.SetActive(false) });
        ContactLog playerLog = player.GameObject.AddComponent(new ContactLog());

        Assert.True(world.Host.StepUntil(() => playerLog.Entries.Count > 0, 200));

        // No step separates this from the wait above, so the exit has to arrive in the same pass
        // as the enter.
        Assert.Equal(["trigger enter Door", "trigger exit Door"], playerLog.Entries);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.5f, 5f), LayerMask.Everything));
        // The player is still within the door's area here, so reactivating it starts a new overlap
        // and the callback closes it once more.
        door.GameObject.SetActive(true);
        world.Step(2);
        Assert.Equal(["trigger enter Door", "trigger exit Door", "trigger enter Door", "trigger exit Door"], playerLog.Entries);
    }

    [Fact]
    public void AHandlerOnAnObjectDeactivatedEarlierInTheSamePassIsNotCalled()
    {
        var world = new PhysicsFixture();
        Rigidbody2D player = world.DynamicBox("Player", Vector2.Zero, Vector2.One);
        player.GravityScale = 0f;
        BoxCollider2D alarm = world.StaticBox("Alarm", Vector2.Zero, new Vector2(3f, 3f), trigger: true);
        // Same place and size as the alarm, so both overlaps with the player begin together and
        // their events share a pass.
        BoxCollider2D sprinkler = world.StaticBox("Sprinkler", Vector2.Zero, new Vector2(3f, 3f), trigger: true);
        ContactLog playerLog = player.GameObject.AddComponent(new ContactLog());
        alarm.GameObject.AddComponent(new ContactLog { OnEnter = _ => sprinkler.GameObject.SetActive(false) });
        ContactLog sprinklerLog = sprinkler.GameObject.AddComponent(new ContactLog());

        world.Step(2);

        Assert.Empty(sprinklerLog.Entries);
        // The alarm's enter must be delivered first for its handler to silence the sprinkler. The
        // player's object stayed active, so it still hears the sprinkler's enter and then the exit
        // caused by the deactivation.
        Assert.Equal(["trigger enter Alarm", "trigger enter Sprinkler", "trigger exit Sprinkler"], playerLog.Entries);
    }

    [Fact]
    public void DisablingTheRigidbodyCarriesOverlapsWithMovingTriggersAndEndsThoseWithStaticOnes()
    {
        var world = new PhysicsFixture();
        world.StaticBox("Zone", Vector2.Zero, new Vector2(6f, 6f), trigger: true);
        Rigidbody2D visitor = world.DynamicBox("Visitor", Vector2.Zero, Vector2.One);
        visitor.GravityScale = 0f;
        // Spans x 0 to 1 against the visitor's -0.5 to 0.5, so the two overlap from the start.
        Rigidbody2D drone = world.DynamicBox("Drone", new Vector2(0.5f, 0f), Vector2.One, trigger: true);
        drone.GravityScale = 0f;
        ContactLog log = visitor.GameObject.AddComponent(new ContactLog());
        world.Step(2);
        Assert.Equal(["trigger enter Zone", "trigger enter Drone"], log.Entries);
        log.Entries.Clear();

        // The collider stays enabled and only loses its body. The overlap with the drone must
        // carry over silently, with neither an exit nor a second enter.
        visitor.Enabled = false;
        world.Step(3);

        // Now static itself, the visitor can only keep contacts with bodies that move.
        Assert.Null(visitor.GameObject.RequireComponent<BoxCollider2D>().AttachedRigidbody);
        Assert.Equal(["trigger exit Zone"], log.Entries);
    }
}
