using System.Numerics;
using Hoseline.Game.Input;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;

namespace Hoseline.Game.Character;

/// <summary>
/// Moves the firefighter. The frame pass reads input, checks the ground, picks the friction and
/// runs the timers down; the physics step corrects the velocity for slopes and ledges and hands
/// it to the rigid body. Input is ignored while the hose is aimed. A character keeping to the ground
/// follows it over a crest, where the floor falls away faster than gravity would bring it down, and
/// one standing on a moving platform (a kinematic body) travels with it.
/// </summary>
public sealed class PlayerController : Component, IUpdate, IFixedUpdate
{
    private const float RAD_TO_DEG = 57.29578f;

    /// <summary>How far the box sits above the ground it rests on (the physics skin, a little more on slopes).</summary>
    private const float RESTING_GAP = 0.02f;

    /// <summary>A gap this much above the resting one is closed by pulling the character down.</summary>
    private const float GAP_TOLERANCE = 0.01f;

    internal float speed = 5f;
    internal float jumpForce = 8f;
    internal float groundCheckDistance = 0.05f;
    internal float groundSnapDistance = 0.3f;
    internal PhysicsMaterial? noFriction;
    internal PhysicsMaterial? fullFriction;
    internal LayerMask whatIsGround;
    internal LayerMask whatIsLedge;
    internal float ledgeCheckOffsetY;
    internal float ledgeGrabDistance = 0.1f;
    internal float hangTime = 0.1f;
    internal float jumpTime = 0.2f;

    private Transform? myTransform;
    private Rigidbody2D? rb;
    private BoxCollider2D? bc;
    private PlayerAim? aim;
    private bool flipX;
    private float defaultGravity;
    private float jumpTimer;
    private float hangTimer;
    private bool keepsToGround;
    private Rigidbody2D? groundBody;

    public event Action? Jumped;

    public bool IsGrounded { get; private set; }

    public Vector2 NewVelocity;

    public bool IsHoldingLedge { get; private set; }

    /// <summary>The character faces left when true (a half turn about the vertical axis).</summary>
    public bool FlipX
    {
        get => flipX;
        private set
        {
            flipX = value;
            (myTransform ?? Transform).EulerAngles = value ? new Vector3(0f, 180f, 0f) : Vector3.Zero;
        }
    }

    private Vector2 LedgeCheckPos => Bounds.Center + Vector2.UnitY * ledgeCheckOffsetY;

    private Bounds2D Bounds => Box.Bounds;

    private Vector2 Facing
    {
        get
        {
            Vector3 right = (myTransform ?? Transform).Right;
            return new Vector2(right.X, right.Y);
        }
    }

    private Rigidbody2D Body => rb ?? throw new InvalidOperationException("The player controller has no rigid body.");

    private BoxCollider2D Box => bc ?? throw new InvalidOperationException("The player controller has no box collider.");

    public void Update()
    {
        NewVelocity.Y = Body.Velocity.Y;
        CheckInput();
        IsGrounded = CheckGround();
        if (!IsGrounded) groundBody = null;
        Body.SharedMaterial = IsGrounded && NewVelocity.X == 0f ? fullFriction : noFriction;
        float dt = Time.DeltaTime;
        if (jumpTimer > 0f) jumpTimer -= dt;
        if (!IsGrounded && hangTimer > 0f) hangTimer -= dt;
    }

    public void FixedUpdate()
    {
        if (IsGrounded)
        {
            if (jumpTimer <= 0f)
            {
                CheckSlope();
                KeepToGround();
            }
            hangTimer = hangTime;
        }
        else
        {
            CheckLedgeGrab();
            NewVelocity.Y = Body.Velocity.Y;
        }
        keepsToGround = IsGrounded && jumpTimer <= 0f;
        Body.Velocity = NewVelocity + new Vector2(CarriedSpeed(), 0f);
    }

    protected override void OnCreate()
    {
        myTransform = Transform;
        rb = RequireComponent<Rigidbody2D>();
        bc = RequireComponent<BoxCollider2D>();
        aim = GetComponent<PlayerAim>();
        defaultGravity = rb.GravityScale;
    }

    protected override void OnEnable() => FlipX = false;

    protected override void OnDisable()
    {
        keepsToGround = false;
        NewVelocity = Vector2.Zero;
        if (rb is not null) rb.Velocity = Vector2.Zero;
    }

    private void CheckInput()
    {
        if (aim is { IsAiming: true }) return;
        float horizontal = InputManager.Horizontal;
        NewVelocity.X = horizontal * speed;
        // Only a turn is written: rewriting the same facing would move the body's transform every frame.
        if (horizontal != 0f && (horizontal < 0f) != flipX) FlipX = horizontal < 0f;
        if (InputManager.JumpPressed && hangTimer > 0f)
        {
            jumpTimer = jumpTime;
            NewVelocity.Y = jumpForce;
            Body.Velocity = new Vector2(NewVelocity.X, jumpForce);
            Jumped?.Invoke();
        }
    }

    /// <summary>
    /// Ground within the check distance; or, for a character that kept to the ground at the last
    /// step and is not jumping, within the snap distance (the floor fell away over a crest).
    /// </summary>
    private bool CheckGround()
    {
        RaycastHit2D below = GroundBelow(groundCheckDistance);
        if (!below && keepsToGround && jumpTimer <= 0f) below = GroundBelow(groundSnapDistance);
        if (!below) return false;
        groundBody = below.Collider?.AttachedRigidbody is { BodyType: BodyType.Kinematic } moving ? moving : null;
        return true;
    }

    /// <summary>
    /// The sideways speed of the kinematic body the character stands on (a moving platform), else zero.
    /// Its rise lifts the character by itself, and keeping to the ground follows its fall.
    /// </summary>
    private float CarriedSpeed() => IsGrounded && groundBody is { IsActiveAndEnabled: true } ? groundBody.Velocity.X : 0f;

    private RaycastHit2D GroundBelow(float distance) => Physics2D.BoxCast(Bounds.Center, Box.Size, 0f, -Vector2.UnitY, distance, whatIsGround);

    /// <summary>Closes a gap under the character within this step, so it runs down the far side of a crest instead of flying off.</summary>
    private void KeepToGround()
    {
        RaycastHit2D below = GroundBelow(groundSnapDistance);
        if (!below || below.Distance <= RESTING_GAP + GAP_TOLERANCE) return;
        NewVelocity.Y -= (below.Distance - RESTING_GAP) / Time.FixedDeltaTime;
    }

    private void CheckSlope()
    {
        Bounds2D bounds = Bounds;
        Vector2 size = Box.Size;
        Vector2 foot = new(bounds.Center.X, bounds.Center.Y - size.Y * 0.5f);
        RaycastHit2D hitA = Physics2D.Raycast(foot, -Vector2.UnitY, 1f, whatIsGround);
        Vector2 n = hitA ? hitA.Normal : Vector2.Zero;
        if (SlopeAngle(n) <= 0f) return;
        Vector2 facing = Facing;
        RaycastHit2D hitB = Physics2D.Raycast(new Vector2(bounds.Center.X, foot.Y + 0.2f), facing, 1f, whatIsGround);
        if (Vector2.Dot(n, facing) < 0f && !hitB)
        {
            NewVelocity.Y = 0f;
            return;
        }
        float v = NewVelocity.X;
        NewVelocity = new Vector2(n.Y * v, -n.X * v);
    }

    /// <summary>The unsigned angle in degrees between a normal and the up vector; 0 for no normal.</summary>
    internal static float SlopeAngle(Vector2 normal)
    {
        float root = MathF.Sqrt(normal.LengthSquared() * 1f);
        if (root < 1e-15f) return 0f;
        float cos = Math.Clamp(Vector2.Dot(normal, Vector2.UnitY) / root, -1f, 1f);
        return MathF.Acos(cos) * RAD_TO_DEG;
    }

    private void CheckLedgeGrab()
    {
        Vector2 size = Box.Size;
        float reach = ledgeGrabDistance + size.X * 0.5f;
        Vector2 facing = Facing;
        Vector2 checkPos = LedgeCheckPos;
        bool bodyHit = Physics2D.Raycast(Bounds.Center, facing, reach, whatIsLedge);
        bool headHit = Physics2D.Raycast(checkPos, facing, reach, whatIsLedge);
        IsHoldingLedge = bodyHit && jumpTimer <= 0f && (!headHit || IsHoldingLedge);
        if (!IsHoldingLedge)
        {
            Body.GravityScale = defaultGravity;
            return;
        }
        NewVelocity = Vector2.Zero;
        hangTimer = hangTime;
        Body.Velocity = Vector2.Zero;
        Body.GravityScale = 0f;
        if (headHit) return;
        Vector2 p = checkPos + facing * reach;
        RaycastHit2D top = Physics2D.Raycast(p, -Vector2.UnitY, 0.5f, whatIsLedge);
        // Without a ledge top below the reach there is nothing to snap to; moving by a missing hit's point would fling the character.
        if (!top) return;
        Vector2 position = Body.Position;
        Body.Position = new Vector2(position.X, position.Y + (top.Point.Y - p.Y - 0.05f));
    }
}
