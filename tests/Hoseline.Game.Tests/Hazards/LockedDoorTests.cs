/*
 * Checks when a door offers its button or its missing-key message, what opening it changes, and
 * how the player's unlocker tracks the door at hand. The constructor builds one small level with
 * three doors and keeps them in order of x as locked, keyless and other. Most tests place the
 * player beside a door with StandAt, press the key with PressOpen and then read the doors and the
 * on-screen objects. Two go round that path and call TryUnlock or the trigger methods directly, to
 * test one rule without movement or input.
 */
using System.Numerics;
using Hoseline.Game.Hazards;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Physics;
using Hoseline.Platform.Rendering;

namespace Hoseline.Game.Tests.Hazards;

public sealed class LockedDoorTests : IDisposable
{
    private readonly LevelFixture level;
    private readonly LockedDoor locked;
    private readonly LockedDoor keyless;
    private readonly LockedDoor other;
    private readonly GameObject otherKey;
    private readonly PlayerDoorsUnlocker unlocker;

    /// <summary>
    /// Doors of one by two at x 10 (its key far off at x 26), x 16 (no key, sealing a backdraft room)
    /// and x 22 (its key at x 27).
    /// </summary>
    public LockedDoorTests()
    {
        var map = new TinyMap(width: 34, height: 10).WithStartAndExit();
        // Points and doors are added before whatever refers to them, because a reference property
        // needs the id returned by the earlier call.
        int farKey = map.Point("Key", 26f, 1.2f);
        int otherKeyId = map.Point("Key", 27f, 1.2f);
        map.Rect("Door", 10f, 1f, 1f, 2f, ("key", new TinyMap.ObjectRef(farKey)));
        int open = map.Rect("Door", 16f, 1f, 1f, 2f);
        map.Rect("Door", 22f, 1f, 1f, 2f, ("key", new TinyMap.ObjectRef(otherKeyId)));
        map.Rect("Backdraft", 17f, 1f, 3f, 3f, ("door", new TinyMap.ObjectRef(open)));
        level = new LevelFixture(map);
        level.Host.Step(5);
        // Objects without a LockedDoor yield null, which OfType drops. Sorting by x makes the
        // indexes match the map: 10 is locked, 16 is keyless, 22 is other.
        LockedDoor[] doors = level.Game.ContentScene!.Objects.Select(o => o.GetComponent<LockedDoor>()).OfType<LockedDoor>().OrderBy(d => d.Transform.Position.X).ToArray();
        (locked, keyless, other) = (doors[0], doors[1], doors[2]);
        // Held from the start, so that a test can move the key to the player and afterwards check
        // that picking it up destroyed it.
        otherKey = other.key!;
        unlocker = level.Player.RequireComponent<PlayerDoorsUnlocker>();
    }

    public void Dispose() => level.Dispose();

    private GameObject OpenButton => level.Named("Open");

    private GameObject Message => level.Named("Need Key Message");

    private void StandAt(float x)
    {
        // The x values used stand just left of a door: 8.9 for the one at 10, 14.6 for 16 and 20.9
        // for 22. The frames that follow let the trigger contacts and the on-screen objects catch
        // up.
        level.PlacePlayer(new Vector2(x, 1.8f));
        level.Host.Step(3);
    }

    private void PressOpen()
    {
        // The key is held over two frames and its release gets a frame of its own, so a later
        // press counts as new.
        level.Host.SetKey(Key.E, true);
        level.Host.Step(2);
        level.Host.SetKey(Key.E, false);
        level.Host.Step();
    }

    [Fact]
    public void ADoorWithoutAKeyOpensAtTheFirstPressAndLetsTheFirefighterThrough()
    {
        StandAt(14.6f);
        Assert.Same(keyless, unlocker.CurrentLockedDoor);
        Assert.True(OpenButton.ActiveSelf);
        Assert.False(Message.ActiveSelf);

        PressOpen();

        Assert.True(keyless.IsOpen);
        Assert.False(keyless.RequireComponent<BoxCollider2D>().Enabled);
        Assert.Equal("door_open", keyless.RequireComponent<SpriteRenderer>().Sprite!.Name);
        Assert.False(keyless.unlockZone!.ActiveSelf);
        Assert.False(OpenButton.ActiveSelf);
        // The backdraft room names this door in its "door" property, so opening the door must also
        // set it off.
        Assert.True(level.Game.Find<Backdraft>().HasStarted);
        level.Host.SetKey(Key.Right, true);
        // Walking past 17.5 takes the player beyond the door, which covers x 16 to 17. This proves
        // the way is clear in play, not just that the collider is disabled.
        Assert.True(level.Host.StepUntil(() => level.Player.Transform.Position.X > 17.5f, 120), "the open door still blocks the way");
    }

    [Fact]
    public void WithoutItsKeyADoorOnlySaysSoAndStaysShut()
    {
        StandAt(8.9f);

        Assert.True(Message.ActiveSelf);
        Assert.False(OpenButton.ActiveSelf);
        PressOpen();
        Assert.False(locked.IsOpen);
        Assert.True(locked.RequireComponent<BoxCollider2D>().Enabled);
    }

    [Fact]
    public void PickingTheKeyUpAtTheDoorOffersTheButtonAndTheMessageStaysUntilItOpens()
    {
        StandAt(20.9f);
        Assert.True(Message.ActiveSelf);

        // Moving the key onto the player picks it up without a walk to x 27, so the player stays
        // inside the unlock area throughout.
        otherKey.Transform.Position = level.Player.Transform.Position;
        level.Host.Step(3);
        Assert.True(otherKey.IsDestroyed);
        Assert.True(OpenButton.ActiveSelf);
        // Having the key shows the button but does not hide the message; the message goes once the
        // door opens.
        Assert.True(Message.ActiveSelf);

        PressOpen();
        Assert.True(other.IsOpen);
        Assert.False(Message.ActiveSelf);
        Assert.False(OpenButton.ActiveSelf);
    }

    [Fact]
    public void AnotherDoorsKeyDoesNotOpenThisOne()
    {
        StandAt(8.9f);
        otherKey.Transform.Position = level.Player.Transform.Position;
        level.Host.Step(3);

        Assert.True(otherKey.IsDestroyed);
        // The key was picked up, yet it belongs to the door at 22, so possession of some key is
        // not enough for this door.
        Assert.False(locked.CanBeUnlocked);
        Assert.True(Message.ActiveSelf);
        Assert.False(OpenButton.ActiveSelf);
    }

    /// <summary>
    /// The sprite is flipped when the opener's x is greater than the door's. Standing at exactly
    /// the same x counts as the left side and leaves it unflipped.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(-1f, false)]
    [InlineData(0f, false)]
    public void TheOpenDoorSwingsAwayFromTheSideItIsOpenedFrom(float openerOffset, bool flipped)
    {
        Assert.True(keyless.TryUnlock(keyless.Transform.Position.X + openerOffset));

        Assert.Equal(flipped, keyless.RequireComponent<SpriteRenderer>().FlipX);
    }

    [Fact]
    public void LeavingAnyUnlockAreaForgetsTheDoorUntilItsOwnIsEnteredAgain()
    {
        Collider2D lockedZone = locked.unlockZone!.RequireComponent<Collider2D>();
        Collider2D keylessZone = keyless.unlockZone!.RequireComponent<Collider2D>();

        unlocker.OnTriggerEnter2D(lockedZone);
        unlocker.OnTriggerEnter2D(keylessZone);
        Assert.Same(keyless, unlocker.CurrentLockedDoor);
        // Leaving the first area clears the current door even though that is now keyless, whose
        // area was not left. It takes a new enter event to bring it back.
        unlocker.OnTriggerExit2D(lockedZone);
        Assert.Null(unlocker.CurrentLockedDoor);
        unlocker.OnTriggerEnter2D(keylessZone);
        Assert.Same(keyless, unlocker.CurrentLockedDoor);
    }

    [Fact]
    public void ADeathAtADoorTakesTheMessageAwayAndForgetsTheDoor()
    {
        StandAt(8.9f);
        Assert.True(Message.ActiveSelf);

        level.Player.Die();
        level.Host.Step();

        // The player has not walked out of the unlock area, so the death itself must clear the
        // message, the button and the remembered door.
        Assert.False(Message.ActiveSelf);
        Assert.False(OpenButton.ActiveSelf);
        Assert.Null(unlocker.CurrentLockedDoor);
    }
}
