/*
 * Checks that drawing blends a body between its last two physics steps, so that motion looks even
 * when frames and steps come at different rates. The tests start from Glide, which runs a
 * weightless box at constant speed under a chosen frame rate and gives it a child transform and a
 * probe. The probe's FixedUpdate runs before the step moves the body, so it holds the older end of
 * the blend while Rigidbody2D.Position holds the newer. Drawn positions are then compared with
 * these through teleports, a turn, a pause and bodies that do not move.
 */
using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;

namespace Hoseline.Platform.Tests.Physics;

public class DrawnPositionTests
{
    /// <summary>
    /// In units per second: 0.1 per physics step of 0.02 s and, at 144 frames a second, about 0.035
    /// per frame.
    /// </summary>
    private const float SPEED = 5f;

    /// <summary>A floating box gliding right at a steady speed, with a child (a sprite's bone) above it.</summary>
    private static (PhysicsFixture World, Rigidbody2D Runner, Transform Bone, StepStartProbe Probe) Glide(float framesPerSecond)
    {
        var world = new PhysicsFixture();
        // The fixture starts with frames exactly one physics step long; a shorter frame lets some
        // frames pass without a step.
        world.Host.Delta = 1f / framesPerSecond;
        Rigidbody2D runner = world.DynamicBox("Runner", new Vector2(0f, 5f), Vector2.One);
        runner.GravityScale = 0f;
        runner.Velocity = new Vector2(SPEED, 0f);
        var bone = new GameObject("Bone", runner.Transform);
        bone.Transform.LocalPosition = new Vector3(0.2f, 0.5f, 0f);
        StepStartProbe probe = runner.GameObject.AddComponent(new StepStartProbe());
        // Leaves finished steps behind to blend between: even at 144 frames a second, ten frames
        // cover 0.069 s, about three steps.
        world.Step(10);
        return (world, runner, bone.Transform, probe);
    }

    [Theory]
    [InlineData(50f)]
    [InlineData(60f)]
    [InlineData(75f)]
    [InlineData(120f)]
    [InlineData(144f)]
    public void ASteadyGlideIsDrawnAdvancingEvenlyOnEveryFrame(float framesPerSecond)
    {
        (PhysicsFixture world, Rigidbody2D runner, Transform bone, _) = Glide(framesPerSecond);
        float lastDrawn = runner.Transform.DrawnPosition.X;
        float lastBone = bone.DrawnWorldMatrix.M41;
        int standingSimulated = 0;
        float lastSimulated = runner.Position.X;

        for (int frame = 0; frame < 60; frame++)
        {
            world.Step();
            float drawn = runner.Transform.DrawnPosition.X;
            Assert.Equal(SPEED / framesPerSecond, drawn - lastDrawn, 1e-4f);
            Assert.Equal(drawn - lastDrawn, bone.DrawnWorldMatrix.M41 - lastBone, 1e-4f);
            // Exact equality is enough, because a frame without a step leaves the position
            // untouched. At 60 frames a second the loop spans one second and 50 steps, so about
            // ten frames stand still.
            if (runner.Position.X == lastSimulated) standingSimulated++;
            lastDrawn = drawn;
            lastBone = bone.DrawnWorldMatrix.M41;
            lastSimulated = runner.Position.X;
        }
        // The simulation itself stands still on frames without a step: that is what drawing hides.
        if (framesPerSecond > 50f) Assert.True(standingSimulated > 0);
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(144f)]
    public void TheDrawnPositionLiesBetweenTheLastTwoStepsAtTheInterpolationFactor(float framesPerSecond)
    {
        (PhysicsFixture world, Rigidbody2D runner, _, StepStartProbe probe) = Glide(framesPerSecond);
        for (int frame = 0; frame < 20; frame++)
        {
            world.Step();
            float factor = world.Engine.Clock.InterpolationFactor;
            Assert.InRange(factor, 0f, 1f);
            // With a step from 1.0 to 1.1 and a factor of 0.25 the body is drawn at 1.025, so
            // drawing trails the simulation by up to one step.
            Vector2 expected = Vector2.Lerp(probe.AtStepStart, runner.Position, factor);
            Vector3 drawn = runner.Transform.DrawnPosition;
            Assert.Equal(expected.X, drawn.X, 1e-4f);
            Assert.Equal(expected.Y, drawn.Y, 1e-4f);
            Assert.InRange(drawn.X, probe.AtStepStart.X - 1e-4f, runner.Position.X + 1e-4f);
            Assert.Equal(SPEED * Clock.FIXED_DELTA, runner.Position.X - probe.AtStepStart.X, 1e-4f);
        }
    }

    /// <summary>
    /// The first two cases move the body at once; the last only leaves a request with the probe,
    /// which carries it out inside FixedUpdate.
    /// </summary>
    public static TheoryData<string, Action<Rigidbody2D, StepStartProbe, Vector2>> Teleports() => new()
    {
        { "the rigidbody's position, between frames", (body, _, to) => body.Position = to },
        { "the transform, between frames", (body, _, to) => body.Transform.Position = new Vector3(to, 0f) },
        { "the rigidbody's position, in a physics step (a ledge snap)", (_, probe, to) => probe.TeleportAtNextStep = to },
    };

    [Theory]
    [MemberData(nameof(Teleports))]
    public void ATeleportIsDrawnWhereItLandsAndNeverAcrossTheJump(string _, Action<Rigidbody2D, StepStartProbe, Vector2> teleport)
    {
        (PhysicsFixture world, Rigidbody2D runner, Transform bone, StepStartProbe probe) = Glide(144f);
        var target = new Vector2(runner.Position.X + 10f, 8f);
        teleport(runner, probe, target);

        // The body glides on after the jump, so it may be drawn anywhere from the target to its
        // simulated position. A blend with the place it left would put X below the target.
        void DrawnFromTheLandingOn()
        {
            Vector3 drawn = runner.Transform.DrawnPosition;
            Assert.InRange(drawn.X, target.X - 1e-4f, runner.Position.X + 1e-4f);
            Assert.Equal(target.Y, drawn.Y, 1e-3f);
            Assert.Equal(drawn.X + 0.2f, bone.DrawnWorldMatrix.M41, 1e-4f);
        }

        // A queued teleport has nothing to show until the probe clears it. At 144 frames a second
        // a step falls due within three frames (0.02 s against 0.0069 s each), so five are enough.
        if (probe.TeleportAtNextStep is null) DrawnFromTheLandingOn();
        else Assert.True(world.Host.StepUntil(() => probe.TeleportAtNextStep is null, 5));
        for (int frame = 0; frame < 10; frame++)
        {
            DrawnFromTheLandingOn();
            world.Step();
        }
    }

    [Fact]
    public void ATurnAboutTheVerticalAxisIsNoTeleport()
    {
        (PhysicsFixture world, Rigidbody2D runner, _, _) = Glide(144f);
        world.Step();
        runner.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        float before = runner.Transform.DrawnPosition.X;

        // Moving right, the body is drawn behind its simulated place, hence a negative offset.
        // Zero would mean the turn had been handled like a teleport.
        Assert.True(runner.Transform.DrawnOffset.X < 0f, "the turn dropped the in-between position");
        world.Step();
        Assert.Equal(SPEED / 144f, runner.Transform.DrawnPosition.X - before, 1e-4f);
    }

    [Fact]
    public void APausedWorldIsDrawnStandingStill()
    {
        (PhysicsFixture world, Rigidbody2D runner, _, _) = Glide(144f);
        world.Step();
        Vector3 drawn = runner.Transform.DrawnPosition;
        Time.TimeScale = 0f;

        world.Step(5);

        Assert.Equal(drawn, runner.Transform.DrawnPosition);
    }

    [Fact]
    public void OnlyWhatMovesUnderABodyIsDrawnAwayFromItsTransform()
    {
        (PhysicsFixture world, Rigidbody2D runner, Transform bone, _) = Glide(144f);
        BoxCollider2D wall = world.StaticBox("Wall", new Vector2(30f, 0f), Vector2.One);
        Rigidbody2D still = world.DynamicBox("Still", new Vector2(-30f, 0f), Vector2.One);
        still.BodyType = BodyType.Static;
        world.Step();
        // The child takes on its parent body's offset. Without this check the zeros below could
        // pass merely because nothing was being blended.
        Assert.NotEqual(Vector2.Zero, bone.DrawnOffset);

        Assert.Equal(Vector2.Zero, wall.Transform.DrawnOffset);
        Assert.Equal(Vector2.Zero, still.Transform.DrawnOffset);
        // No step runs between this and the checks, so the offset has to vanish as soon as the
        // body is disabled.
        runner.Enabled = false;
        Assert.Equal(Vector2.Zero, bone.DrawnOffset);
        Assert.Equal(bone.WorldMatrix, bone.DrawnWorldMatrix);
    }

    /// <summary>Records the body's position as each step starts (where the step before left it), and can teleport it there.</summary>
    public sealed class StepStartProbe : Component, IFixedUpdate
    {
        public Vector2 AtStepStart { get; private set; }

        public Vector2? TeleportAtNextStep { get; set; }

        public void FixedUpdate()
        {
            Rigidbody2D body = RequireComponent<Rigidbody2D>();
            if (TeleportAtNextStep is { } to)
            {
                // The move comes before the recording, so AtStepStart holds the landing place.
                // Clearing the request makes it happen once and tells the waiting test that it is
                // done.
                body.Position = to;
                TeleportAtNextStep = null;
            }
            AtStepStart = body.Position;
        }
    }
}
