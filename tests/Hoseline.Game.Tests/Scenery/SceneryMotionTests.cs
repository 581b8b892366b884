/*
 * Checks waypoint movement and delayed animation in an otherwise empty scene, with the frame time
 * fixed so that positions can be worked out by hand. The constructor loads the scene, and the
 * helpers Waypoint, Mover and Animated fill it for each test. Tests then advance the host a
 * counted number of steps and compare the outcome. Time.TimeScale is static, so tests that pause
 * the game set it back to 1 before their last assertion.
 */
using System.Numerics;
using Hoseline.Game.Scenery;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering.Animation;
using Hoseline.Platform.Scenes;

namespace Hoseline.Game.Tests.Scenery;

public sealed class SceneryMotionTests : IDisposable
{
    private readonly GameFixture game;
    private readonly Scene scene;

    public SceneryMotionTests()
    {
        game = new GameFixture([new SceneDefinition("Scenery", (_, _) => { })]);
        // With a tenth of a second per step, speed 10 moves an object 1 unit a step and speed 5
        // moves it 0.5.
        game.Host.Delta = 0.1f;
        game.Scenes.LoadScene(0);
        game.Host.Step();
        scene = game.Scenes.ActiveScene!;
    }

    public void Dispose() => game.Dispose();

    private Transform Waypoint(float x, float y)
    {
        GameObject point = scene.CreateObject("Waypoint");
        point.Transform.Position = new Vector3(x, y, 0f);
        return point.Transform;
    }

    private MoveBetweenPoints Mover(Vector3 start, float speed, params Transform[] points)
    {
        GameObject moving = scene.CreateObject("Mover");
        // The object stays inactive until its points and speed are set, so the component is never
        // active without them.
        moving.SetActive(false);
        moving.Transform.Position = start;
        MoveBetweenPoints mover = moving.AddComponent<MoveBetweenPoints>();
        mover.points = points;
        mover.speed = speed;
        moving.SetActive(true);
        return mover;
    }

    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    /// <summary>
    /// At 1 unit a step the 2.5 leg ends with a half step. The unused half isn't spent on the next
    /// leg, so the fourth position is (2.5, 1) and not (2.5, 1.5). The start has a Z of 4 to show
    /// that the mover ends up on the waypoints' Z of 0.
    /// </summary>
    [Fact]
    public void ALegEndsExactlyOnItsWaypointAndTheRestOfThatStepIsDropped()
    {
        MoveBetweenPoints mover = Mover(new Vector3(0f, 0f, 4f), 10f, Waypoint(2.5f, 0f), Waypoint(2.5f, 3f));
        var seen = new List<Vector2>();
        for (int i = 0; i < 4; i++)
        {
            game.Host.Step();
            seen.Add(At(mover));
        }

        Assert.Equal([new(1f, 0f), new(2f, 0f), new(2.5f, 0f), new(2.5f, 1f)], seen, new Near());
        Assert.Equal(0f, mover.Transform.Position.Z);
    }

    [Fact]
    public void AfterTheLastWaypointItHeadsStraightBackToTheFirst()
    {
        MoveBetweenPoints mover = Mover(Vector3.Zero, 10f, Waypoint(1f, 0f), Waypoint(1f, 1f), Waypoint(0f, 1f));
        var targets = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            game.Host.Step();
            // The index is read after the step, so a step that arrives already shows the following
            // waypoint. The way back from (0, 1) to (1, 0) is about 1.41 long, which is why 0
            // appears twice.
            targets.Add(mover.NextPointIndex);
        }

        // A unit leg a frame to the first three; the way back to the first is longer and takes two frames.
        Assert.Equal([1, 2, 0, 0, 1, 2], targets);
        Assert.Equal(new Vector2(1f, 1f), At(mover), new Near());
    }

    [Fact]
    public void AnObjectStartingOnItsFirstWaypointHeadsForTheSecondAtOnce()
    {
        MoveBetweenPoints mover = Mover(new Vector3(1f, 1f, 0f), 5f, Waypoint(1f, 1f), Waypoint(5f, 1f));
        // The first step has no distance to cover and only switches the target; movement begins
        // with the second.
        game.Host.Step();
        Assert.Equal(1, mover.NextPointIndex);
        Assert.Equal(new Vector2(1f, 1f), At(mover), new Near());

        game.Host.Step();
        Assert.Equal(new Vector2(1.5f, 1f), At(mover), new Near());
    }

    [Fact]
    public void NothingMovesWhileTheGameIsPaused()
    {
        MoveBetweenPoints mover = Mover(Vector3.Zero, 10f, Waypoint(5f, 0f));
        Time.TimeScale = 0f;
        game.Host.Step(5);
        Time.TimeScale = 1f;

        // Compared exactly, without Near, because even a tiny drift would mean that paused time
        // leaked in.
        Assert.Equal(Vector2.Zero, At(mover));
    }

    [Fact]
    public void OnASingleWaypointItFollowsThatWaypointWhereverItGoes()
    {
        Transform only = Waypoint(1f, 0f);
        MoveBetweenPoints mover = Mover(Vector3.Zero, 10f, only);
        game.Host.Step(2);
        Assert.Equal(new Vector2(1f, 0f), At(mover), new Near());

        // With one waypoint, each arrival selects it again and reads its position anew. Two steps
        // leave room to finish the old leg and then cover the 0.5 to the new place.
        only.Position = new Vector3(1f, 0.5f, 0f);
        game.Host.Step(2);
        Assert.Equal(new Vector2(1f, 0.5f), At(mover), new Near());
    }

    [Fact]
    public void AWaypointThatMovesAfterBecomingTheTargetIsNotFollowed()
    {
        Transform target = Waypoint(3f, 0f);
        MoveBetweenPoints mover = Mover(Vector3.Zero, 10f, target, Waypoint(0f, 0f));
        // This step makes the mover take its target before the waypoint is moved. Three steps of 1
        // unit then end at the old place, (3, 0), with no pull towards Y 9.
        game.Host.Step();
        target.Position = new Vector3(3f, 9f, 0f);
        game.Host.Step(2);

        Assert.Equal(new Vector2(3f, 0f), At(mover), new Near());
    }

    [Fact]
    public void ADelayedAnimationStartsAfterItsDelayOfGameTime()
    {
        ClipAnimation clip = Animated(0.5f);
        // Four steps make 0.4 seconds, just short of the 0.5 delay. The five paused steps add
        // nothing, and two more bring the total to 0.6, clear of rounding at the limit.
        game.Host.Step(4);
        Assert.False(clip.IsPlaying);
        Time.TimeScale = 0f;
        game.Host.Step(5);
        Assert.False(clip.IsPlaying);
        Time.TimeScale = 1f;
        game.Host.Step(2);

        Assert.True(clip.IsPlaying);
        Assert.Equal("swing", clip.CurrentClip!.Name);
    }

    [Fact]
    public void AnAnimationSwitchedOffWhileWaitingNeverStarts()
    {
        ClipAnimation clip = Animated(0.5f);
        game.Host.Step(2);
        clip.GameObject.SetActive(false);
        game.Host.Step(5);
        clip.GameObject.SetActive(true);
        // A full second, twice the delay, so a wait that resumed or restarted on reactivation
        // would show.
        game.Host.Step(10);

        Assert.False(clip.IsPlaying);
    }

    private ClipAnimation Animated(float delay)
    {
        GameObject lamp = scene.CreateObject("Lamp");
        lamp.SetActive(false);
        ClipAnimation clip = lamp.AddComponent<ClipAnimation>();
        clip.DefaultClip = new AnimationClip("swing", 1f, loop: true).AddCurve("", AnimatedProperty.LocalRotationZ, (0f, -5f), (1f, 5f));
        // With automatic play off, a playing clip can only come from the delay component. The clip
        // loops, so it can't have ended before the test looks.
        clip.PlayAutomatically = false;
        lamp.AddComponent<PlayAnimationWithDelay>().delay = delay;
        lamp.SetActive(true);
        return clip;
    }

    private sealed class Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Vectors within the tolerance must share a hash code, and no hash of their coordinates
        /// could promise that, so all get the same one.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
