/*
 * Builds the animator controller that picks and blends the firefighter's poses. Create registers
 * one clip per state and joins them with any-state transitions, whose conditions rank the poses:
 * aiming comes first, then hanging, then jumping or falling, and last running or standing. Each
 * clip keys the same seven curves (height and tilt of the rig, and rotation of head, arms and
 * legs), so no part is left in the pose of the state before. A new clip should key all seven as
 * well.
 */
using Hoseline.Platform.Rendering.Animation;

namespace Hoseline.Game.Prefabs;

/// <summary>
/// The firefighter's poses and cycles, as an animation state machine over five bool parameters.
/// Angles turn a part about its joint: positive swings a hanging limb forward (the way the
/// character faces).
/// </summary>
internal static class FirefighterAnimations
{
    private const float BLEND = 0.08f;
    /// <summary>
    /// Paths must match the object names and parents that FirefighterRig creates.
    /// </summary>
    private const string LEFT_LEG = "Rig/LeftLeg";
    private const string RIGHT_LEG = "Rig/RightLeg";
    private const string LEFT_ARM = "Rig/LeftArm";
    /// <summary>
    /// The right arm hangs from the aim bone, not from the rig, so the rig's bobbing and leaning do
    /// not reach it, and its angles are relative to wherever the aim bone points.
    /// </summary>
    private const string RIGHT_ARM = "AimBone/RightArm";
    private const string HEAD = "Rig/Head";
    private const string RIG = "Rig";

    public static AnimatorController Create()
    {
        var controller = new AnimatorController();
        controller.AddState("Idle", Idle());
        controller.AddState("Run", Run());
        controller.AddState("Jump", Jump());
        controller.AddState("Fall", Fall());
        controller.AddState("Hang", Hang());
        controller.AddState("Aim", Aim());

        // Parameter names must match those set by the code that drives the animator.
        var aiming = new AnimatorCondition("Aiming", true);
        var notAiming = new AnimatorCondition("Aiming", false);
        var hanging = new AnimatorCondition("HoldingLedge", true);
        var notHanging = new AnimatorCondition("HoldingLedge", false);
        var jumping = new AnimatorCondition("Jumping", true);
        var notJumping = new AnimatorCondition("Jumping", false);
        var falling = new AnimatorCondition("Falling", true);
        var notFalling = new AnimatorCondition("Falling", false);
        var running = new AnimatorCondition("Running", true);
        var still = new AnimatorCondition("Running", false);

        // Each lower pose demands that the higher ones be off. With Aiming and Running both true,
        // only Aim matches, since Run requires notAiming.
        controller.AddAnyStateTransition("Aim", BLEND, aiming);
        controller.AddAnyStateTransition("Hang", BLEND, notAiming, hanging);
        controller.AddAnyStateTransition("Jump", BLEND, notAiming, notHanging, jumping);
        // Jumping is not tested here, so with Jumping and Falling both true this transition and
        // the one to Jump, added before it, both match.
        controller.AddAnyStateTransition("Fall", 0.15f, notAiming, notHanging, falling);
        controller.AddAnyStateTransition("Run", BLEND, notAiming, notHanging, notJumping, notFalling, running);
        // Running and still split what is left, so every combination of the five bools matches
        // some transition.
        controller.AddAnyStateTransition("Idle", 0.12f, notAiming, notHanging, notJumping, notFalling, still);
        return controller;
    }

    /// <summary>
    /// A slow breath: the rig sinks 0.015 and returns while the arms sway in opposite directions.
    /// In this and the other looping clips, a moving curve ends on the value it began with, so the
    /// loop has no jerk; a curve with a single key holds its value throughout.
    /// </summary>
    private static AnimationClip Idle() => new AnimationClip("Idle", 1.6f, loop: true)
        .AddCurve(RIG, AnimatedProperty.LocalPositionY, (0f, 0f), (0.8f, -0.015f), (1.6f, 0f))
        .AddCurve(HEAD, AnimatedProperty.LocalRotationZ, (0f, 0f), (0.8f, 2f), (1.6f, 0f))
        .AddCurve(LEFT_ARM, AnimatedProperty.LocalRotationZ, (0f, 4f), (0.8f, -2f), (1.6f, 4f))
        .AddCurve(RIGHT_ARM, AnimatedProperty.LocalRotationZ, (0f, -3f), (0.8f, 3f), (1.6f, -3f))
        .AddCurve(LEFT_LEG, AnimatedProperty.LocalRotationZ, (0f, -3f))
        .AddCurve(RIGHT_LEG, AnimatedProperty.LocalRotationZ, (0f, 3f))
        .AddCurve(RIG, AnimatedProperty.LocalRotationZ, (0f, 0f));

    /// <summary>
    /// Opposite arm and leg swing forward together: at 0 the right leg is at 38 and the left arm at
    /// 32, and at 0.25 the other pair takes over. The rig rises twice per cycle, at 0.125 and
    /// 0.375, as the legs pass each other. Its tilt of -5 leans the upright body forward, and the
    /// head's 3 takes back part of that, leaving -2.
    /// </summary>
    private static AnimationClip Run() => new AnimationClip("Run", 0.5f, loop: true)
        .AddCurve(RIGHT_LEG, AnimatedProperty.LocalRotationZ, (0f, 38f), (0.25f, -34f), (0.5f, 38f))
        .AddCurve(LEFT_LEG, AnimatedProperty.LocalRotationZ, (0f, -34f), (0.25f, 38f), (0.5f, -34f))
        .AddCurve(LEFT_ARM, AnimatedProperty.LocalRotationZ, (0f, 32f), (0.25f, -28f), (0.5f, 32f))
        .AddCurve(RIGHT_ARM, AnimatedProperty.LocalRotationZ, (0f, -28f), (0.25f, 32f), (0.5f, -28f))
        .AddCurve(RIG, AnimatedProperty.LocalPositionY, (0f, 0f), (0.125f, 0.05f), (0.25f, 0f), (0.375f, 0.05f), (0.5f, 0f))
        .AddCurve(RIG, AnimatedProperty.LocalRotationZ, (0f, -5f))
        .AddCurve(HEAD, AnimatedProperty.LocalRotationZ, (0f, 3f));

    /// <summary>
    /// Played once, without looping: within 0.2 the arms swing up from about 55 to about 145 and
    /// the legs part.
    /// </summary>
    private static AnimationClip Jump() => new AnimationClip("Jump", 0.2f)
        .AddCurve(RIGHT_LEG, AnimatedProperty.LocalRotationZ, (0f, 10f), (0.2f, 40f))
        .AddCurve(LEFT_LEG, AnimatedProperty.LocalRotationZ, (0f, -5f), (0.2f, -18f))
        .AddCurve(LEFT_ARM, AnimatedProperty.LocalRotationZ, (0f, 60f), (0.2f, 150f))
        .AddCurve(RIGHT_ARM, AnimatedProperty.LocalRotationZ, (0f, 50f), (0.2f, 140f))
        .AddCurve(RIG, AnimatedProperty.LocalPositionY, (0f, 0f))
        .AddCurve(RIG, AnimatedProperty.LocalRotationZ, (0f, 0f))
        .AddCurve(HEAD, AnimatedProperty.LocalRotationZ, (0f, 6f));

    /// <summary>
    /// The arms stay raised and wave in turn: the left goes from 110 to 125 while the right drops
    /// from 120 to 105.
    /// </summary>
    private static AnimationClip Fall() => new AnimationClip("Fall", 0.6f, loop: true)
        .AddCurve(RIGHT_LEG, AnimatedProperty.LocalRotationZ, (0f, 14f), (0.3f, 4f), (0.6f, 14f))
        .AddCurve(LEFT_LEG, AnimatedProperty.LocalRotationZ, (0f, -10f), (0.3f, -2f), (0.6f, -10f))
        .AddCurve(LEFT_ARM, AnimatedProperty.LocalRotationZ, (0f, 110f), (0.3f, 125f), (0.6f, 110f))
        .AddCurve(RIGHT_ARM, AnimatedProperty.LocalRotationZ, (0f, 120f), (0.3f, 105f), (0.6f, 120f))
        .AddCurve(RIG, AnimatedProperty.LocalPositionY, (0f, 0f))
        .AddCurve(RIG, AnimatedProperty.LocalRotationZ, (0f, 0f))
        .AddCurve(HEAD, AnimatedProperty.LocalRotationZ, (0f, -4f));

    /// <summary>
    /// A hanging limb points straight up at 180, so 172 and 176 put both hands just about overhead,
    /// while the legs drift together to 2 at 0.6 and apart again.
    /// </summary>
    private static AnimationClip Hang() => new AnimationClip("Hang", 1.2f, loop: true)
        .AddCurve(LEFT_ARM, AnimatedProperty.LocalRotationZ, (0f, 172f))
        .AddCurve(RIGHT_ARM, AnimatedProperty.LocalRotationZ, (0f, 176f))
        .AddCurve(RIGHT_LEG, AnimatedProperty.LocalRotationZ, (0f, 8f), (0.6f, 2f), (1.2f, 8f))
        .AddCurve(LEFT_LEG, AnimatedProperty.LocalRotationZ, (0f, -4f), (0.6f, 2f), (1.2f, -4f))
        .AddCurve(RIG, AnimatedProperty.LocalPositionY, (0f, -0.04f))
        .AddCurve(RIG, AnimatedProperty.LocalRotationZ, (0f, 0f))
        .AddCurve(HEAD, AnimatedProperty.LocalRotationZ, (0f, 10f));

    /// <summary>
    /// At 90 the right arm points straight ahead in the aim bone's space, so it follows the bone as
    /// it turns. The left arm belongs to the rig and stays at 72 whatever the aim.
    /// </summary>
    private static AnimationClip Aim() => new AnimationClip("Aim", 0.4f, loop: true)
        .AddCurve(RIGHT_ARM, AnimatedProperty.LocalRotationZ, (0f, 90f))
        .AddCurve(LEFT_ARM, AnimatedProperty.LocalRotationZ, (0f, 72f))
        .AddCurve(RIGHT_LEG, AnimatedProperty.LocalRotationZ, (0f, 14f))
        .AddCurve(LEFT_LEG, AnimatedProperty.LocalRotationZ, (0f, -14f))
        .AddCurve(RIG, AnimatedProperty.LocalPositionY, (0f, -0.02f))
        .AddCurve(RIG, AnimatedProperty.LocalRotationZ, (0f, 0f))
        .AddCurve(HEAD, AnimatedProperty.LocalRotationZ, (0f, 0f));
}
