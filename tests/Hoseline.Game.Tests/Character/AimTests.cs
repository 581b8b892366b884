/*
 * Pins down how aiming the hose starts, turns and ends, from a finger, from keys and from the
 * right stick. The tests stand the firefighter in a Playground, feed input, step frames and read
 * Aim.IsAiming and the aim bone's local Z angle. That angle reads from 0 up to 360, so an aim 10
 * degrees below the horizon shows as 350. A drag is asserted on directly, while touches, lifts and
 * held keys get a frame first. A touch aims only with the character standing still on the ground,
 * which is why StandAt comes before it.
 */
using System.Numerics;
using Hoseline.Game.Input;
using Hoseline.Game.State;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Rendering;

namespace Hoseline.Game.Tests.Character;

public sealed class AimTests : IDisposable
{
    private readonly Playground play = new();

    public void Dispose() => play.Dispose();

    private float Angle => play.AimBone.LocalEulerAngles.Z;

    /// <summary>
    /// One finger stays down for the whole test. Its touch and first drag come while the character
    /// runs or is in the air, so they must neither aim nor turn the bone.
    /// </summary>
    [Theory]
    [InlineData("running")]
    [InlineData("airborne")]
    public void ATouchOnTheMoveDoesNotAimButTheSameFingerDraggingAfterStoppingDoes(string motion)
    {
        play.StandAt(6f, 1f);
        if (motion == "running") play.Hold(Key.Right);
        else Tap(Key.Space);
        play.Host.Step(3);
        Assert.Equal(motion == "running", play.Controller.NewVelocity.X != 0f);
        Assert.Equal(motion == "running", play.Controller.IsGrounded);

        play.Touch();
        play.DragUp(0.3f);
        Assert.False(play.Aim.IsAiming);
        Assert.Equal(0f, Angle);

        play.Hold(Key.Right, false);
        Assert.True(play.Host.StepUntil(() => play.Controller.IsGrounded && play.Controller.NewVelocity.X == 0f, 120));
        // Standing still with the finger down is not enough by itself: half a second passes
        // without aiming, and only the next drag starts it.
        play.Host.Step(30);
        Assert.False(play.Aim.IsAiming);

        // The camera followed the run or the jump since the last drag: the delta holds that too.
        play.DragUp(1.3f);
        Assert.True(play.Aim.IsAiming);
        // The finger rises one unit, from 0.3 to 1.3, but the camera's own move makes the delta
        // differ from that. The angle is therefore compared with the measured delta, after a check
        // that the delta is clearly upward.
        Assert.True(ScreenEventsHandler.DragDelta.Y > 0.5f, $"{ScreenEventsHandler.DragDelta.Y}");
        Assert.Equal(ScreenEventsHandler.DragDelta.Y * 10f, Angle, 2);
    }

    [Fact]
    public void VerticalDragTurnsTheBoneTenDegreesAUnitAndStopsAtItsLimits()
    {
        play.StandAt(6f, 1f);
        play.Touch();
        play.Host.Step();
        Assert.True(play.Aim.IsAiming);
        // Finger heights above the touch point, in world units, and the angle reported after each drag.
        (float Height, float Reported)[] drags =
        [
            (1f, 10f),
            (-1f, 350f),
            (10f, 60f),
            (9f, 50f),
            (-10f, 315f),
            (-9.5f, 320f),
        ];
        // Each drag adds ten times the change in height to the angle already limited. From 10
        // degrees, going from 1 to -1 gives -10, read as 350; rising to 10 would give 100 and
        // stops at 60. Dropping one unit then takes 10 off the 60, so the part cut off by the
        // limit is not remembered. The lower limit is -45, read as 315.
        foreach ((float height, float reported) in drags)
        {
            play.DragUp(height);
            Assert.Equal(reported, Angle, 2);
        }
    }

    /// <summary>
    /// The bone's angle is taken as signed before the drag is added and the limits applied. So 350
    /// is -10, and half a unit up makes it -5, read as 355; 300 is -60, which becomes -55 and is
    /// held at -45. An angle of 170 is still above the horizon: 165 after the drag, held at 60.
    /// </summary>
    [Theory]
    [InlineData(350f, 0.5f, 355f)]
    [InlineData(300f, 0.5f, 315f)]
    [InlineData(170f, -0.5f, 60f)]
    [InlineData(30f, 0.5f, 35f)]
    public void AnAngleReportedPastHalfATurnCountsAsBelowTheHorizon(float set, float drag, float reported)
    {
        play.StandAt(6f, 1f);
        play.Touch();
        play.Host.Step();
        play.AimBone.LocalEulerAngles = new Vector3(0f, 0f, set);
        play.DragUp(drag);
        Assert.Equal(reported, Angle, 2);
    }

    /// <summary>
    /// One drag ends within the limits and two end at them, so levelling is tested from the middle
    /// and from both ends.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(10f)]
    [InlineData(-10f)]
    public void LiftingStopsAimingAndLevelsTheBone(float drag)
    {
        play.StandAt(6f, 1f);
        play.Touch();
        play.DragUp(drag);
        Assert.NotEqual(0f, Angle);
        play.Lift();
        play.Host.Step();
        Assert.False(play.Aim.IsAiming);
        Assert.Equal(0f, Angle);
    }

    [Fact]
    public void TheNextAimInTheLevelPicksUpAtTheLastAngle()
    {
        play.StandAt(6f, 1f);
        play.Touch();
        play.DragUp(-2f);
        play.Lift();
        play.Host.Step();
        // The bone is level again here, so the angle to return to cannot be read back from it.
        Assert.Equal(0f, Angle);

        // A walk and a death in between: the hose still comes up where it was left.
        play.Hold(Key.Right);
        play.Host.Step(20);
        play.Hold(Key.Right, false);
        play.Level.Player.Die();
        play.Host.StepSeconds(1.2f);
        play.StandAt(9f, 1f);
        play.Hold(Key.LeftShift);
        play.Host.Step();

        Assert.True(play.Aim.IsAiming);
        // Two units down make -20 degrees, read as 340. Shift brings that back at once, so an
        // angle left by the finger also serves the keys.
        Assert.Equal(340f, Angle, 2);
    }

    /// <summary>
    /// Half a second covers 45 degrees, a rate of 90 a second. Downwards that is just the lower
    /// limit; upwards it stays short of the limit of 60.
    /// </summary>
    [Theory]
    [InlineData(Key.Down, -45f)]
    [InlineData(Key.Up, 45f)]
    public void KeysTurnTheHoseFromLevelToTheFloorInHalfASecond(Key key, float reached)
    {
        play.StandAt(6f, 1f);
        play.Hold(Key.LeftShift);
        play.Host.Step();
        play.Hold(key);

        play.Host.StepSeconds(0.5f);

        // Turns the reported angle into a signed one, 315 into -45, to compare with the expected
        // value to the nearest degree.
        Assert.Equal(reached, Angle >= 180f ? Angle - 360f : Angle, 0);
    }

    [Fact]
    public void TheDrawnHoseShowsOnlyWhileAiming()
    {
        GameObject drawn = play.Level.Named("HoseDrawn");
        GameObject hidden = play.Level.Named("HoseHidden");
        play.StandAt(6f, 1f);
        // The two hose objects swap: exactly one of them is active at each check.
        Assert.Equal((false, true), (drawn.ActiveSelf, hidden.ActiveSelf));

        play.Hold(Key.Right);
        play.Host.Step(3);
        // This touch lands during a run, so it does not aim and the hose stays hidden; the same
        // finger draws it after the stop, with a drag.
        play.Touch();
        play.Host.Step();
        Assert.Equal((false, true), (drawn.ActiveSelf, hidden.ActiveSelf));

        play.Hold(Key.Right, false);
        play.Host.Step(3);
        play.DragUp(0.2f);
        Assert.Equal((true, false), (drawn.ActiveSelf, hidden.ActiveSelf));

        play.Lift();
        play.Host.Step();
        Assert.Equal((false, true), (drawn.ActiveSelf, hidden.ActiveSelf));
    }

    /// <summary>
    /// Right and Left would move or turn the character, Space and Up would make it jump, and Up
    /// also turns the hose while aiming.
    /// </summary>
    [Theory]
    [InlineData(Key.Right)]
    [InlineData(Key.Left)]
    [InlineData(Key.Space)]
    [InlineData(Key.Up)]
    public void WhileAimingTheCharacterNeitherMovesNorTurnsNorJumps(Key key)
    {
        play.StandAt(6f, 1f);
        int jumps = 0;
        play.Controller.Jumped += () => jumps++;
        play.Touch();
        play.Host.Step();
        Assert.True(play.Aim.IsAiming);
        float x = play.Position.X;

        play.Hold(key);
        // Checked on every frame, since a jump or a turn that lasted one frame could be gone by
        // the end.
        for (int i = 0; i < 20; i++)
        {
            play.Host.Step();
            Assert.Equal(0f, play.Controller.NewVelocity.X);
            Assert.False(play.Controller.FlipX);
            Assert.Equal(0, jumps);
        }
        Assert.Equal(x, play.Position.X, 2);

        // Once the finger is up the same key acts again, so it was the aiming that held it back.
        play.Hold(key, false);
        play.Lift();
        play.Host.Step();
        play.Hold(key);
        play.Host.Step(2);
        bool moves = key is Key.Right or Key.Left;
        Assert.Equal(moves, play.Controller.NewVelocity.X != 0f);
        Assert.Equal(moves ? 0 : 1, jumps);
    }

    [Fact]
    public void ACameraMoveUnderAStillFingerCountsAsDrag()
    {
        // The long wait of 150 frames lets the camera come to rest, so that the only camera move
        // in the delta is the one made below.
        play.StandAt(6f, 1f, frames: 150);
        play.Touch();
        play.Host.Step();
        Camera camera = Camera.Main!;
        camera.Transform.Position += new Vector3(0.4f, 0.25f, 0f);
        // The finger slides sideways only; the rise comes from the camera.
        play.Host.PointerMove(play.SurfacePoint + new Vector2(30f, 0f));
        play.Host.Step();
        // The delta is in world units: the 30 pixels of finger travel are divided by the camera's
        // scale, then the camera's own 0.4 is added. The 0.25 rise comes wholly from the camera
        // and turns the hose by 2.5 degrees.
        Assert.Equal(30f / camera.PixelsPerUnit + 0.4f, ScreenEventsHandler.DragDelta.X, 3);
        Assert.Equal(0.25f, ScreenEventsHandler.DragDelta.Y, 3);
        Assert.Equal(2.5f, Angle, 2);
    }

    [Fact]
    public void ShiftWithUpAndDownAimsFromTheKeyboard()
    {
        play.StandAt(6f, 1f);
        int jumps = 0;
        play.Controller.Jumped += () => jumps++;
        play.Hold(Key.LeftShift);
        play.Host.Step();
        Assert.True(play.Aim.IsAiming);
        Assert.Equal(0f, Angle);

        play.Hold(Key.Up);
        float previous = 0f;
        // Twenty frames at about 1.5 degrees each come to some 30 degrees, short of the limit of
        // 60, so the angle can grow on each of them.
        for (int i = 0; i < 20; i++)
        {
            play.Host.Step();
            Assert.True(Angle > previous, $"frame {i}: {Angle} after {previous}");
            previous = Angle;
        }
        Assert.Equal(0, jumps);

        play.Hold(Key.Up, false);
        play.Hold(Key.Down);
        play.Host.Step(10);
        // Down is held for half as many frames as Up was, so the hose has come back part of the
        // way but not to level.
        Assert.InRange(Angle, 0.1f, previous - 0.1f);

        play.Hold(Key.Down, false);
        play.Hold(Key.LeftShift, false);
        play.Host.Step();
        Assert.False(play.Aim.IsAiming);
        Assert.Equal(0f, Angle);
    }

    [Fact]
    public void TheRightStickAimsOncePastItsRestAndTurnsAsFarAsItIsTilted()
    {
        play.StandAt(6f, 1f);
        InputState input = play.Level.Game.Engine.Input;
        // This tilt is about 0.18 long, small enough to count as the stick at rest.
        input.RightStick = new Vector2(0.15f, 0.1f);
        play.Host.Step();
        Assert.False(play.Aim.IsAiming);

        input.RightStick = new Vector2(0f, 1f);
        play.Host.Step(10);
        Assert.True(play.Aim.IsAiming);
        float full = Angle;
        Assert.True(full > 0f, $"{full}");

        input.RightStick = new Vector2(0f, -0.5f);
        play.Host.Step(10);
        // Half the tilt down for as long takes back half the turn.
        Assert.Equal(full / 2f, Angle, 1);

        input.RightStick = Vector2.Zero;
        play.Host.Step();
        Assert.False(play.Aim.IsAiming);
    }

    /// <summary>
    /// The same short press of the right mouse button is judged under both settings: held aiming
    /// ends with the release, toggled aiming outlives it.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AnAimKeyLetGoStopsAimingOnlyWhenAimingIsHeld(bool toggles, bool aimingAfter)
    {
        GameState.Current.Access = new AccessOptions { AimToggles = toggles };
        play.StandAt(6f, 1f);

        Tap(Key.MouseRight);
        play.Host.Step(2);

        Assert.Equal(aimingAfter, play.Aim.IsAiming);
    }

    [Fact]
    public void AimingByTogglePressStartsItTheNextStopsItAndALifeLostEndsIt()
    {
        GameState.Current.Access = new AccessOptions { AimToggles = true };
        play.StandAt(6f, 1f);
        Tap(Key.LeftShift);
        play.Hold(Key.Up);
        play.Host.Step(10);
        play.Hold(Key.Up, false);
        Assert.True(play.Aim.IsAiming);
        Assert.True(Angle > 5f, $"{Angle}");

        // The toggle is shared between the aim keys: the left Shift started it and the right Shift
        // stops it.
        Tap(Key.RightShift);
        play.Host.Step();
        Assert.False(play.Aim.IsAiming);

        // A stick aims while tilted, whichever way aiming goes with keys.
        play.Level.Game.Engine.Input.RightStick = new Vector2(1f, 0f);
        play.Host.Step();
        Assert.True(play.Aim.IsAiming);
        play.Level.Game.Engine.Input.RightStick = Vector2.Zero;
        play.Host.Step();
        Assert.False(play.Aim.IsAiming);

        Tap(Key.LeftShift);
        play.Host.Step();
        Assert.True(play.Aim.IsAiming);
        play.Level.Player.Die();
        Assert.True(play.Host.StepUntil(() => play.PlayerObject.ActiveSelf, 180), "the firefighter never came back");
        // The wait after the return gives a toggle left on the time to start aiming again.
        // IsToggledOn is checked as well, since the aim could be off for some other reason.
        play.Host.Step(30);
        Assert.False(play.Aim.IsAiming, "the next life started with the hose out");
        Assert.False(play.Level.Game.FindObject("Playing Surface").RequireComponent<KeyboardAim>().IsToggledOn);
    }

    /// <summary>
    /// Holds the key for exactly one frame. No frame is stepped after the release, so the caller's
    /// next step is the first to run with the key up.
    /// </summary>
    private void Tap(Key key)
    {
        play.Hold(key);
        play.Host.Step();
        play.Hold(key, false);
    }
}
