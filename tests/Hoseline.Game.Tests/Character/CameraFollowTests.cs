/*
 * Checks that a steady run looks smooth at several frame rates: on each frame the drawn
 * firefighter has to advance, and the camera has to advance by nearly the same amount.
 */
using Hoseline.Platform.Input;
using Hoseline.Platform.Rendering;

namespace Hoseline.Game.Tests.Character;

public sealed class CameraFollowTests : IDisposable
{
    /// <summary>
    /// The map is 80 wide, so the run up to x = 20 and the measured frames after it stay clear of
    /// the end.
    /// </summary>
    private readonly Playground play = new(new Support.TinyMap(width: 80, height: 12).WithStartAndExit());

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData(60f)]
    [InlineData(75f)]
    [InlineData(120f)]
    [InlineData(144f)]
    public void ASteadyRunMovesTheDrawnFirefighterAndTheViewOnEveryFrame(float framesPerSecond)
    {
        play.Host.Delta = 1f / framesPerSecond;
        play.StandAt(6f, 1f);
        play.Hold(Key.Right);
        // Lets the run and the eased camera settle first. At 5 units a second the 14 units take
        // 2.8 s, about 403 frames at the highest rate, well within 1000.
        Assert.True(play.Host.StepUntil(() => play.Position.X > 20f, 1000), "the firefighter never got going");
        Camera camera = Camera.Main!;
        float lastDrawn = play.PlayerObject.Transform.DrawnPosition.X;
        float lastView = camera.Transform.Position.X;
        float lastSimulated = play.Position.X;
        int framesWithoutAStep = 0;

        for (int frame = 0; frame < 120; frame++)
        {
            play.Host.Step();
            float drawn = play.PlayerObject.Transform.DrawnPosition.X;
            float view = camera.Transform.Position.X;
            Assert.True(drawn > lastDrawn, $"frame {frame}: the firefighter is drawn at {drawn}, not ahead of {lastDrawn}");
            // Eased onto a target that moves evenly, the view settles to the same even pace.
            Assert.True(MathF.Abs((view - lastView) - (drawn - lastDrawn)) < 0.02f * (drawn - lastDrawn), $"frame {frame}: the view moved {view - lastView}, the firefighter {drawn - lastDrawn}");
            // Position changes only with a physics step. A frame that leaves it equal while
            // DrawnPosition advanced was drawn by interpolation.
            if (play.Position.X == lastSimulated) framesWithoutAStep++;
            lastDrawn = drawn;
            lastView = view;
            lastSimulated = play.Position.X;
        }
        Assert.True(framesWithoutAStep > 0, "every frame had a physics step, so nothing was interpolated");
    }
}
