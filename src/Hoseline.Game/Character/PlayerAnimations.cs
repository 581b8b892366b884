/*
 * Reads PlayerController and PlayerAim each frame and writes their state as booleans to an
 * Animator on this object or a parent. OnCreate finds these components and hashes the parameter
 * names once, so Update passes integers instead of strings.
 */
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering.Animation;

namespace Hoseline.Game.Character;

/// <summary>Mirrors the character's movement state into the five parameters of its animation state machine every frame.</summary>
public sealed class PlayerAnimations : Component, IUpdate
{
    private Animator? animator;
    private PlayerController? controller;
    private PlayerAim? aim;
    private int runningAnimation;
    private int aimingAnimation;
    private int holdingLedgeAnimation;
    private int jumpingAnimation;
    private int fallingAnimation;

    public void Update()
    {
        if (animator is null || controller is null) return;
        float vy = controller.NewVelocity.Y;
        bool grounded = controller.IsGrounded;
        animator.SetBool(runningAnimation, controller.NewVelocity.X != 0f);
        animator.SetBool(holdingLedgeAnimation, controller.IsHoldingLedge);
        animator.SetBool(aimingAnimation, aim?.IsAiming ?? false);
        // Jumping needs a rise above 0.01 and falling takes zero or less, so airborne at vy =
        // 0.005 sets neither flag, while vy = 0 at the top of a jump sets Falling. On the ground
        // both are false.
        animator.SetBool(jumpingAnimation, !grounded && vy > 0.01f);
        animator.SetBool(fallingAnimation, !grounded && vy <= 0f);
    }

    protected override void OnCreate()
    {
        animator = GetComponentInParent<Animator>();
        controller = GetComponent<PlayerController>();
        aim = GetComponent<PlayerAim>();
        runningAnimation = Animator.StringToHash("Running");
        aimingAnimation = Animator.StringToHash("Aiming");
        holdingLedgeAnimation = Animator.StringToHash("HoldingLedge");
        jumpingAnimation = Animator.StringToHash("Jumping");
        fallingAnimation = Animator.StringToHash("Falling");
    }
}
