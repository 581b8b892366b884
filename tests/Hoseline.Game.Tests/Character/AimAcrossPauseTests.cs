/*
 * Checks how a finger's aim comes through a pause: each test starts aiming with a drag, sets the
 * controller's IsPaused, steps a frame, resumes, and then reads the aim again.
 */
using Hoseline.Game.Flow;
using Hoseline.Platform.Input;

namespace Hoseline.Game.Tests.Character;

public sealed class AimAcrossPauseTests : IDisposable
{
    private readonly Playground play = new();

    public void Dispose() => play.Dispose();

    [Fact]
    public void AFingerLiftedDuringAPauseLeavesTheFirefighterFreeToMoveAfterIt()
    {
        play.StandAt(6f, 1f);
        play.Touch();
        play.DragUp(1f);
        Assert.True(play.Aim.IsAiming);

        GameController.Instance!.IsPaused = true;
        // The lift falls inside the pause, so the aim has to end on the frame after play resumes,
        // with no new touch to prompt it.
        play.Lift();
        play.Host.Step();
        GameController.Instance.IsPaused = false;
        play.Host.Step();

        Assert.False(play.Aim.IsAiming);
        play.Hold(Key.Right);
        play.Host.Step(10);
        Assert.True(play.Position.X > 6.3f);
    }

    [Fact]
    public void AFingerHeldThroughAPauseGoesOnAiming()
    {
        play.StandAt(6f, 1f);
        play.Touch();
        play.DragUp(1f);
        GameController.Instance!.IsPaused = true;
        play.Host.Step();
        GameController.Instance.IsPaused = false;
        play.Host.Step();
        Assert.True(play.Aim.IsAiming);

        play.DragUp(1.5f);
        // The held finger goes from 1 to 1.5 units, which adds 5 degrees to the 10 it had before
        // the pause.
        Assert.Equal(15f, play.AimBone.LocalEulerAngles.Z, 2);
    }
}
