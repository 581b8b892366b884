/*
 * Tests how the firefighter runs, jumps, hangs from ledges and stands on things, using real input
 * and physics in a Playground. Tests put the character in place, add solids or ramps, press keys
 * and step frames, then read the controller's state and the physics body. Position is the body's
 * centre, with the feet 0.8 below it, so on the floor at height 1 it is about 1.8. Jumps are
 * counted through the controller's Jumped event. Several tests keep Right held across steps on
 * purpose, so that the character goes on pressing towards a ledge or an edge.
 */
using System.Numerics;
using Hoseline.Game.Character;
using Hoseline.Game.Hazards;
using Hoseline.Game.Names;
using Hoseline.Game.Prefabs;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;

namespace Hoseline.Game.Tests.Character;

public sealed class PlayerControllerTests : IDisposable
{
    private readonly Playground play = new();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The body's material is swapped with the input: full friction while standing, none while
    /// running. Running at 5 units a second covers at most 0.42 in five frames, so passing 6.2
    /// shows that the floor no longer holds it.
    /// </summary>
    [Fact]
    public void StandingStillOnFlatGroundGripsTheFloor()
    {
        play.StandAt(6f, 1f);
        Assert.True(play.Controller.IsGrounded);
        Assert.Same(PlayerPrefab.FULL_FRICTION, play.Body.SharedMaterial);
        play.Hold(Key.Right);
        play.Host.Step(5);
        Assert.Same(PlayerPrefab.NO_FRICTION, play.Body.SharedMaterial);
        Assert.True(play.Position.X > 6.2f);
    }

    /// <summary>
    /// Each row gives the ramp's corners, the x where the character is dropped, whether it runs,
    /// and the velocity expected. On a 45° slope the speed stays 5 along the surface, about 3.54
    /// across and 3.54 up or down.
    /// </summary>
    public static TheoryData<string, Vector2[], float, float, Vector2> Slopes() => new()
    {
        // A 45° rise ahead is met by ray B: the speed follows the surface.
        { "steep uphill", [new(8f, 1f), new(14f, 1f), new(14f, 7f)], 10f, 1f, new Vector2(5f, 5f) / MathF.Sqrt(2f) },
        // A gentle rise does not reach 0.2 above the foot within a unit: no climb, the run goes on.
        { "gentle uphill", [new(8f, 1f), new(30f, 1f), new(30f, 2.5f)], 12f, 1f, new Vector2(5f, 0f) },
        { "downhill", [new(4f, 7f), new(4f, 1f), new(10f, 1f)], 7f, 1f, new Vector2(5f, -5f) / MathF.Sqrt(2f) },
        { "standing on a slope", [new(8f, 1f), new(14f, 1f), new(14f, 7f)], 10f, 0f, Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(Slopes))]
    public void SlopesTurnTheRunAlongTheSurface(string _, Vector2[] ramp, float x, float input, Vector2 expected)
    {
        play.Ramp("Ramp", ramp);
        // Takes the velocity inside the physics step, where the slope is applied, rather than
        // whatever stands after the whole frame.
        var probe = play.Level.Game.ContentScene!.CreateObject("Probe").AddComponent<PhysicsStepProbe>();
        probe.Controller = play.Controller;
        // Dropped from height 9, above the ramps' tops, and given 1.5 s to land and settle.
        play.Body.Position = new Vector2(x, 9f);
        play.Host.Step(90);
        Assert.True(play.Controller.IsGrounded, "the character should rest on the ramp");
        if (input > 0f) play.Hold(Key.Right);
        // Two frames, because a single one may pass without a physics step.
        play.Host.Step(2);
        Assert.Equal(expected.X, probe.LastVelocity.X, 1);
        Assert.Equal(expected.Y, probe.LastVelocity.Y, 1);
    }

    [Fact]
    public void ABurningFireCarriesTheFirefighterAsGroundUntilItGoesOut()
    {
        GameObject root = play.Level.Game.ContentScene!.CreateObject("Fire");
        // Kept inactive until it is built and in place, so that it becomes active as a complete
        // fire.
        root.SetActive(false);
        root.Transform.Position = new Vector3(10f, 1f, 0f);
        Fire fire = FirePrefab.Build(root, GameFixture.ShippedAssets().Load<FireSettings>(FireSettings.RESOURCE_FOLDER, "Large")!, 100f);
        root.SetActive(true);
        int jumps = 0;
        play.Controller.Jumped += () => jumps++;

        play.Body.Position = new Vector2(10f, 4f);
        play.Host.Step(60);
        Assert.True(play.Controller.IsGrounded, "the firefighter on top of the fire stands on it");
        // The feet rest about 1.5 above the floor, on top of the fire.
        Assert.InRange(play.Position.Y - 0.8f, 2.45f, 2.6f);
        play.Touch();
        play.Host.Step();
        Assert.True(play.Aim.IsAiming, "the hose can be aimed from the fire's top");
        // The finger has to go up before the jump, since aiming holds jumps back. Space then stays
        // down for five frames and must still give one jump.
        play.Lift();
        play.Hold(Key.Space);
        play.Host.Step(5);
        play.Hold(Key.Space, false);
        Assert.Equal(1, jumps);
        // Gives the jump time to end, so the fire goes out under a character that is back on it
        // and has to fall to the floor.
        play.Host.Step(60);

        fire.CurrentHeat = 0f;
        play.Host.Step(60);
        Assert.True(play.Controller.IsGrounded);
        Assert.InRange(play.Position.Y - 0.8f, 0.95f, 1.1f);
    }

    [Fact]
    public void NoInputKeepsTheFacingAndEachDirectionTurns()
    {
        play.StandAt(6f, 1f);
        play.Hold(Key.Left);
        play.Host.Step(2);
        Assert.True(play.Controller.FlipX);
        // Turning swings the object's own right side round to -1, so it is more than a flag.
        Assert.Equal(-1f, play.PlayerObject.Transform.Right.X, 3);
        play.Hold(Key.Left, false);
        play.Host.Step(5);
        // Five frames without a direction key must not turn the character back.
        Assert.True(play.Controller.FlipX);
        play.Hold(Key.Right);
        play.Host.Step(2);
        Assert.False(play.Controller.FlipX);
    }

    [Fact]
    public void AJumpStartsOnlyFromGroundOrWithinTheGraceTime()
    {
        play.StandAt(6f, 1f);
        int jumps = 0;
        play.Controller.Jumped += () => jumps++;
        Tap(Key.Space);
        Assert.Equal(1, jumps);
        Assert.True(play.Body.Velocity.Y > 7f);
        // With the tap's own frame, over 0.2 s has passed since the jump, so the grace time is
        // over and a press in the air does nothing.
        play.Host.Step(12);
        Tap(Key.Space);
        Assert.Equal(1, jumps);
        play.Host.Step(90);

        play.StandAt(30f, 1f);
        play.Solid("Plank", GameLayers.GROUND, new Vector2(30f, 4f), new Vector2(2f, 0.2f));
        // The plank is 2 wide around x = 30 with its top at 4.1. Starting at 30.5 leaves half a
        // unit to run before the edge at 31.
        play.StandAt(30.5f, 4.1f);
        play.Hold(Key.Right);
        Assert.True(play.Host.StepUntil(() => !play.Controller.IsGrounded, 60));
        // Two frames after leaving the plank is still within the grace time; the same run-off with
        // 12 frames further down is too late.
        play.Host.Step(2);
        Tap(Key.Space);
        Assert.Equal(2, jumps);

        play.Hold(Key.Right, false);
        play.Host.Step(120);
        play.StandAt(30.5f, 4.1f);
        play.Hold(Key.Right);
        Assert.True(play.Host.StepUntil(() => !play.Controller.IsGrounded, 60));
        play.Host.Step(12);
        Tap(Key.Space);
        Assert.Equal(2, jumps);
    }

    /// <summary>
    /// The grace time also covers the moments after a jump, so a quick press of the other jump key
    /// starts a second one.
    /// </summary>
    [Fact]
    public void ASecondPressInsideTheWindowJumpsAgain()
    {
        play.StandAt(6f, 1f);
        int jumps = 0;
        play.Controller.Jumped += () => jumps++;
        Tap(Key.Space);
        play.Host.Step();
        Tap(Key.Up);
        Assert.Equal(2, jumps);
        // The second jump sets the upward speed to about 8 again; added to what was left of the
        // first, it would be far higher.
        Assert.Equal(8f, play.Body.Velocity.Y, 0);
    }

    [Fact]
    public void AFreshCharacterTakesNoJumpBeforeItsFirstGroundedStep()
    {
        var fresh = play.Level.Game.ContentScene!.CreateObject("Fresh");
        fresh.SetActive(false);
        var controller = fresh.AddComponent<PlayerController>();
        fresh.AddComponent<Platform.Physics.Rigidbody2D>();
        fresh.AddComponent<Platform.Physics.BoxCollider2D>();
        // This is a hair above the height of a character standing on the floor, 1 + 0.8, so it
        // starts next to the ground. The held key must still do nothing, because no step has found
        // that ground yet.
        fresh.Transform.Position = new Vector3(15f, 1.81f, 0f);
        controller.whatIsGround = GameLayers.WALKABLE;
        int jumps = 0;
        // Only the fresh controller's jumps are counted; the playground's own firefighter hears
        // the same key.
        controller.Jumped += () => jumps++;
        play.Hold(Key.Space);
        fresh.SetActive(true);
        play.Host.Step();
        Assert.Equal(0, jumps);
    }

    [Fact]
    public void ALedgeIsCaughtHeldAndLeftByJumpingUp()
    {
        // The crates reach from x = 11 to 17 and up to height 5. Right stays held from here on,
        // which carries the character over the top after the jump from the ledge.
        JumpAtTheCrates(GameLayers.LEDGE, new Vector2(14f, 3f), new Vector2(6f, 4f));
        Assert.True(play.Host.StepUntil(() => play.Controller.IsHoldingLedge, 90), "the character never caught the ledge");
        // Gravity is switched off during the hold, so the height must stay the same half a second
        // later; leaving the ledge has to restore it to 1.
        Assert.Equal(0f, play.Body.GravityScale);
        Vector2 held = play.Position;
        play.Host.Step(30);
        Assert.True(play.Controller.IsHoldingLedge);
        Assert.Equal(held.Y, play.Position.Y, 2);
        // The character hangs with the point 0.6 above its centre just below the crates' top.
        Assert.InRange(play.Position.Y + 0.6f, 4.9f, 5f);

        Tap(Key.Space);
        play.Host.Step(5);
        Assert.False(play.Controller.IsHoldingLedge);
        Assert.Equal(1f, play.Body.GravityScale);
        Assert.True(play.Host.StepUntil(() => play.Controller.IsGrounded, 150), "the character never landed on the crates");
        Assert.InRange(play.Position.Y - 0.8f, 4.9f, 5.1f);
    }

    [Fact]
    public void TurningAwayFromTheLedgeDropsTheCharacter()
    {
        JumpAtTheCrates(GameLayers.LEDGE, new Vector2(14f, 3f), new Vector2(6f, 4f));
        Assert.True(play.Host.StepUntil(() => play.Controller.IsHoldingLedge, 90));
        // Right is let go first, so that Left is the only direction pressed and counts as turning
        // away.
        play.Hold(Key.Right, false);
        play.Hold(Key.Left);
        play.Host.Step(3);
        Assert.False(play.Controller.IsHoldingLedge);
        Assert.Equal(1f, play.Body.GravityScale);
        play.Hold(Key.Left, false);
        play.Host.Step(60);
        Assert.InRange(play.Position.Y - 0.8f, 0.9f, 1.1f);
    }

    [Fact]
    public void AWallTallerThanTheReachIsNotCaught()
    {
        // The wall stands from height 1 to 11, so its top stays out of reach for the whole jump.
        // Each frame is checked, since a brief catch would be missed at the end.
        JumpAtTheCrates(GameLayers.LEDGE, new Vector2(12f, 6f), new Vector2(2f, 10f));
        for (int i = 0; i < 90; i++)
        {
            play.Host.Step();
            Assert.False(play.Controller.IsHoldingLedge);
        }
    }

    [Fact]
    public void NoLedgeIsCaughtRightAfterAJump()
    {
        // The crate is only 0.9 high, its top at 1.9 and its near side at x = 10, under half a
        // unit from the character's centre. The ledge is thus at hand from the moment of the jump,
        // and ten frames must pass without a catch.
        play.Solid("Low Crate", GameLayers.LEDGE, new Vector2(11f, 1.45f), new Vector2(2f, 0.9f));
        play.StandAt(9.55f, 1f);
        play.Hold(Key.Right);
        play.Host.Step();
        Tap(Key.Space);
        for (int i = 0; i < 10; i++)
        {
            Assert.False(play.Controller.IsHoldingLedge);
            play.Host.Step();
        }
    }

    [Fact]
    public void AfterBeingHiddenTheCharacterStandsStillFacingRight()
    {
        play.StandAt(6f, 1f);
        play.Hold(Key.Left);
        play.Host.Step(5);
        play.Hold(Key.Left, false);
        // No frame is stepped between hiding, showing and checking, so the reset has to happen in
        // the switch itself.
        play.PlayerObject.SetActive(false);
        play.PlayerObject.SetActive(true);
        Assert.False(play.Controller.FlipX);
        Assert.Equal(Vector2.Zero, play.Controller.NewVelocity);
        Assert.Equal(Vector2.Zero, play.Body.Velocity);
    }

    /// <summary>Runs from x = 9 into a block of the given layer and jumps at it.</summary>
    private void JumpAtTheCrates(int layer, Vector2 centre, Vector2 size)
    {
        play.Solid("Crates", layer, centre, size);
        play.StandAt(9f, 1f);
        play.Hold(Key.Right);
        // Twenty frames at 5 units a second cover at most 1.7 units, which brings the character
        // close to the block's side at x = 11 before it jumps. Right is left held for the caller.
        play.Host.Step(20);
        Tap(Key.Space);
    }

    /// <summary>
    /// Presses for one frame and lets go; the first frame with the key up is the caller's next
    /// step.
    /// </summary>
    private void Tap(Key key)
    {
        play.Hold(key);
        play.Host.Step();
        play.Hold(key, false);
    }
}
