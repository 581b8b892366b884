/*
 * Checks the animator's state machine: which transition fires, how poses blend, and how
 * parameters, time and direct jumps act on it. Most tests use clips that hold the object's x at
 * one value per state, so the position tells which pose is applied. They set bool parameters, step
 * the scene and then read the state's name, its time or the transform. Transitions are evaluated
 * as the scene steps, so a parameter change shows only after a step, whereas Play acts at once.
 */
using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering.Animation;
using Hoseline.Platform.Tests.Core;

namespace Hoseline.Platform.Tests.Rendering.Animation;

public class AnimatorTests
{
    /// <summary>A clip holding the object's x at <paramref name="x"/>, so the pose shows the state.</summary>
    private static AnimationClip Hold(string name, float x) =>
        new AnimationClip(name, 1f, loop: true).AddCurve("", AnimatedProperty.LocalPositionX, (0f, x), (1f, x));

    /// <summary>
    /// Builds the shared graph, with x at 0, 1, 2 and 3 for Idle, Run, Slide and Jump. Idle is
    /// added first and is where an animator starts unless DefaultState is set. The order of the
    /// AddTransition calls matters too: it settles ties, and one test picks transitions by index. A
    /// fresh controller is returned each time, so tests may alter it freely.
    /// </summary>
    private static AnimatorController Movement()
    {
        var controller = new AnimatorController();
        controller.AddState("Idle", Hold("Idle", 0f));
        controller.AddState("Run", Hold("Run", 1f));
        controller.AddState("Slide", Hold("Slide", 2f));
        controller.AddState("Jump", Hold("Jump", 3f));
        controller.AddTransition("Idle", "Run", 0f, new AnimatorCondition("Running", true));
        controller.AddTransition("Run", "Idle", 0f, new AnimatorCondition("Running", false));
        controller.AddTransition("Run", "Slide", 0f, new AnimatorCondition("Running", true), new AnimatorCondition("Crouching", true));
        controller.AddTransition("Slide", "Run", 0f, new AnimatorCondition("Crouching", false));
        controller.AddAnyStateTransition("Jump", 0f, new AnimatorCondition("Jumping", true));
        controller.AddTransition("Jump", "Idle", 0f, new AnimatorCondition("Jumping", false));
        return controller;
    }

    /// <summary>
    /// The controller is assigned before the component is added, so the animator has its states
    /// from the moment it is attached.
    /// </summary>
    private static Animator Animate(SceneFixture world, AnimatorController controller, string name = "Firefighter") =>
        world.Create(name).AddComponent(new Animator { Controller = controller });

    [Theory]
    [InlineData("", "Idle")]
    [InlineData("Running+", "Run")]
    [InlineData("Crouching+", "Idle")]
    [InlineData("Running+ Crouching+", "Slide")]
    [InlineData("Running+ Crouching+ Crouching-", "Run")]
    [InlineData("Running+ Running-", "Idle")]
    [InlineData("Jumping+", "Jump")]
    [InlineData("Running+ Crouching+ Jumping+", "Jump")]
    [InlineData("Running+ Jumping+ Jumping-", "Idle")]
    public void BoolParametersDriveTheStates(string script, string expected)
    {
        var world = SceneFixture.Start();
        Animator animator = Animate(world, Movement());

        // Each word is a parameter name with + for true or - for false, followed by one step. A
        // step takes at most one transition: in "Running+ Jumping+ Jumping-" the last step goes
        // from Jump to Idle and ends there, although Running is still true.
        foreach (string step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            animator.SetBool(step[..^1], step[^1] == '+');
            world.Step();
        }

        Assert.Equal(expected, animator.CurrentStateName);
        Assert.True(animator.IsInState(expected));
        // The clips are constant, so the value at time 0 is the right x however long the state has
        // been playing.
        Assert.Equal(Movement().FindState(expected)!.Clip.Curves[0].Evaluate(0f), animator.Transform.LocalPosition.X);
    }

    [Theory]
    [InlineData(0, 0, "Run")]
    [InlineData(1, 0, "Jump")]
    [InlineData(0, 1, "Run")]
    [InlineData(-1, 0, "Run")]
    public void TheLowestOrderWinsAndTiesGoToTheFirstAdded(int runOrder, int jumpOrder, string expected)
    {
        var world = SceneFixture.Start();
        AnimatorController controller = Movement();
        // Index 0 is Idle to Run and index 4 the any-state transition to Jump, following the order
        // in which Movement adds them. With equal orders Run wins because it was added earlier.
        controller.Transitions[0].Order = runOrder;
        controller.Transitions[4].Order = jumpOrder;
        Animator animator = Animate(world, controller);

        animator.SetBool("Running", true);
        // Both parameters are set before the single step, so both transitions are open at the same
        // time and only their order can decide.
        animator.SetBool("Jumping", true);
        world.Step();

        Assert.Equal(expected, animator.CurrentStateName);
    }

    [Fact]
    public void AnAnyStateTransitionDoesNotRestartTheStateItLeadsTo()
    {
        var world = SceneFixture.Start(delta: 0.1f);
        Animator animator = Animate(world, Movement());
        animator.SetBool("Jumping", true);

        world.Step(5);

        Assert.True(animator.IsInState("Jump"));
        // Five steps of 0.1 add up to 0.5. Jumping stays true throughout, so a transition that
        // kept re-entering Jump would leave the time near 0.1.
        Assert.Equal(0.5f, animator.StateTime, 3);
    }

    [Fact]
    public void ABlendStartsFromThePoseItInterrupts()
    {
        var world = SceneFixture.Start(delta: 0.05f);
        var controller = new AnimatorController();
        controller.AddState("Hold", Hold("Hold", 0f));
        controller.AddState("Aim", Hold("Aim", 10f));
        controller.AddState("Duck", Hold("Duck", -10f));
        controller.AddTransition("Hold", "Aim", 0.5f, new AnimatorCondition("Aiming", true));
        controller.AddAnyStateTransition("Duck", 0.5f, new AnimatorCondition("Ducking", true));
        Animator animator = Animate(world, controller);
        // Reads the transform afresh on every call, so each assertion sees the pose after the
        // latest step.
        float X() => animator.Transform.LocalPosition.X;

        animator.SetBool("Aiming", true);
        world.Step();
        // A blend of 0.5 s at 0.05 s a step takes ten steps, each moving x a tenth of the way from
        // 0 to 10. One step gives 1 and five give 5.
        Assert.Equal(1f, X(), 3);
        world.Step(4);
        Assert.Equal(5f, X(), 3);
        Assert.True(animator.IsInTransition);

        animator.SetBool("Ducking", true);
        world.Step();
        // The new blend starts at the interrupted pose, 5, and not at Aim's 10: one tenth of the
        // way to -10 is 5 - 1.5 = 3.5. After five steps it is 5 - 7.5 = -2.5, and after ten it has
        // arrived.
        Assert.Equal(3.5f, X(), 3);
        world.Step(4);
        Assert.Equal(-2.5f, X(), 3);
        world.Step(5);
        Assert.Equal(-10f, X(), 3);
        Assert.False(animator.IsInTransition);
        Assert.True(animator.IsInState("Duck"));
    }

    [Fact]
    public void RotationsBlendTheShortWayRoundAndKeepTheCharactersTurn()
    {
        var world = SceneFixture.Start(delta: 0.05f);
        var controller = new AnimatorController();
        controller.AddState("Down", new AnimationClip("Down", 1f).AddCurve("", AnimatedProperty.LocalRotationZ, (0f, -10f)));
        controller.AddState("Up", new AnimationClip("Up", 1f).AddCurve("", AnimatedProperty.LocalRotationZ, (0f, 10f)));
        controller.AddTransition("Down", "Up", 1f, new AnimatorCondition("Up", true));
        Animator animator = Animate(world, controller);
        animator.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        // Puts the Down pose on the transform first, so that the blend starts from -10 degrees.
        world.Step();

        animator.SetBool("Up", true);
        // Ten steps of 0.05 are half of the one-second blend. The short way from -10 to 10 passes
        // 0 there, while the long way round would be at 180.
        world.Step(10);

        Vector3 angles = animator.Transform.LocalEulerAngles;
        Assert.Equal(180f, angles.Y, 2);
        // An angle just below zero may read as nearly 360, so both ends of the range count as 0.
        Assert.True(angles.Z < 0.01f || angles.Z > 359.99f, $"Half way from -10 to 10 should be 0, not {angles.Z}.");
    }

    [Theory]
    [InlineData("Running", 1160324588)]
    [InlineData("Hanging", 780827559)]
    [InlineData("", -2128831035)]
    [InlineData("é", 1812687940)]
    public void ParameterHashesAreTheSameInEveryRun(string name, int expected)
    {
        // The expected numbers are literals because a hash has to stay the same between processes,
        // which .NET's own string.GetHashCode does not promise.
        Assert.Equal(expected, Animator.StringToHash(name));
    }

    [Fact]
    public void ParametersByNameAndByHashAreTheSame()
    {
        var world = SceneFixture.Start();
        Animator animator = Animate(world, Movement());
        int running = Animator.StringToHash("Running");

        // A parameter that was never set reads as false.
        Assert.False(animator.GetBool(running));
        animator.SetBool("Running", true);

        Assert.True(animator.GetBool(running));
        animator.SetBool(running, false);
        Assert.False(animator.GetBool("Running"));
    }

    [Theory]
    [InlineData(UpdateMode.Normal, 0f)]
    [InlineData(UpdateMode.UnscaledTime, 1f)]
    public void OnlyUnscaledAnimatorsMoveWhileThePauseHolds(UpdateMode mode, float expectedTime)
    {
        var world = SceneFixture.Start(delta: 0.1f);
        Animator animator = world.Create("Menu").AddComponent(new Animator { Controller = Movement(), UpdateMode = mode });

        Time.TimeScale = 0f;
        world.Step(10);

        // Ten steps of 0.1 make 1 in unscaled time and 0 in scaled time. StateTime keeps counting
        // and does not wrap, even though the looping clip is itself 1 long.
        Assert.Equal(expectedTime, animator.StateTime, 3);
    }

    [Fact]
    public void PlayJumpsStraightToAState()
    {
        var world = SceneFixture.Start(delta: 0.1f);
        Animator animator = Animate(world, Movement());
        // Moves the state time away from 0, so the check after Play proves that it was reset.
        world.Step(3);

        animator.Play("Slide");

        Assert.True(animator.IsInState("Slide"));
        Assert.Equal(0f, animator.StateTime);
        // No step has run since Play, so Play itself must have applied the new pose.
        Assert.Equal(2f, animator.Transform.LocalPosition.X);
        Assert.Throws<ArgumentException>(() => animator.Play("Fly"));
    }

    [Fact]
    public void StatesAddedAfterTheControllerWasSetArePickedUp()
    {
        var world = SceneFixture.Start();
        AnimatorController controller = Movement();
        Animator animator = Animate(world, controller);
        // Lets the animator run with the original states first, so the additions below reach a
        // controller already in use.
        world.Step();

        controller.AddState("Hang", Hold("Hang", 7f));
        controller.AddAnyStateTransition("Hang", 0f, new AnimatorCondition("Hanging", true));
        animator.SetBool("Hanging", true);
        world.Step();

        Assert.True(animator.IsInState("Hang"));
        Assert.Equal(7f, animator.Transform.LocalPosition.X);
    }

    [Fact]
    public void AnAnimatorBuiltWithItsSceneStartsInTheDefaultPoseOnTheFirstFrame()
    {
        // Assigned inside the scene-building callback, which runs during Start, hence the nullable
        // local.
        Animator? animator = null;
        AnimatorController controller = Movement();
        controller.DefaultState = controller.FindState("Jump");
        SceneFixture.Start(scene =>
        {
            GameObject firefighter = scene.CreateObject("Firefighter");
            animator = firefighter.AddComponent(new Animator { Controller = controller });
        });

        // No step is requested after Start, so the state and its pose must already be in place by
        // the time Start returns.
        Assert.True(animator!.IsInState("Jump"));
        Assert.Equal(3f, animator.Transform.LocalPosition.X);
    }
}
