using System.Numerics;
using Hoseline.Game.Input;
using Hoseline.Game.Pools;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Character;

/// <summary>
/// Aims the hose: a touch or drag on the playing surface while the firefighter stands still on the
/// ground starts aiming, vertical drag turns the aim bone within its limits, lifting stops it. The
/// arm drops to rest between aims, but the next aim in the level picks up at the angle the last one
/// left, so a player settled on a good angle need not find it again after every step.
/// </summary>
public sealed class PlayerAim : Component
{
    internal Transform? rotateBone;
    internal GameObject? extinguisherHoseDrawn;
    internal GameObject? extinguisherHoseHidden;
    internal float rotationSpeed = 10f;
    internal float maxRotationAngle = 60f;
    internal float minRotationAngle = -45f;

    private PlayerController? controller;
    private Transform? myTransform;
    private float lastAngle;
    // Made once and each the one listener of its event, so that listening again after a lost life builds nothing.
    private readonly Action startAiming;
    private readonly Action dragged;
    private readonly Action stopAiming;

    public PlayerAim()
    {
        startAiming = StartAiming;
        dragged = Dragged;
        stopAiming = StopAiming;
    }

    public bool IsAiming { get; private set; }

    /// <summary>The bone the hose turns about: the shoulder.</summary>
    public Transform? AimBone => rotateBone;

    protected override void OnCreate()
    {
        controller = GetComponent<PlayerController>();
        myTransform = Transform;
        StopAiming();
        // Shown first when the firefighter first aims: woken once now, so that aiming builds nothing.
        if (extinguisherHoseDrawn is not null) WarmUp.Wake(extinguisherHoseDrawn);
    }

    protected override void OnEnable()
    {
        ScreenEventsHandler.PointerDown += startAiming;
        ScreenEventsHandler.Drag += dragged;
        ScreenEventsHandler.PointerUp += stopAiming;
    }

    protected override void OnDisable()
    {
        ScreenEventsHandler.PointerDown -= startAiming;
        ScreenEventsHandler.Drag -= dragged;
        ScreenEventsHandler.PointerUp -= stopAiming;
        StopAiming();
        KeyboardAim.EndToggledAim();
    }

    private void StartAiming()
    {
        if (IsAiming || controller is null) return;
        if (controller.NewVelocity.X != 0f || !controller.IsGrounded) return;
        IsAiming = true;
        extinguisherHoseDrawn?.SetActive(true);
        extinguisherHoseHidden?.SetActive(false);
        if (rotateBone is not null) rotateBone.LocalEulerAngles = rotateBone.LocalEulerAngles with { Z = lastAngle };
    }

    /// <summary>A drag starts aiming if it can, and turns the hose.</summary>
    private void Dragged()
    {
        StartAiming();
        UpdateRotation();
    }

    private void UpdateRotation()
    {
        if (!IsAiming || rotateBone is null) return;
        Vector3 angles = rotateBone.LocalEulerAngles;
        float z = SignedAngle(angles.Z) + ScreenEventsHandler.DragDelta.Y * rotationSpeed;
        if (z < minRotationAngle) z = minRotationAngle;
        else if (z > maxRotationAngle) z = maxRotationAngle;
        rotateBone.LocalEulerAngles = angles with { Z = z };
    }

    private void StopAiming()
    {
        if (IsAiming && rotateBone is not null) lastAngle = SignedAngle(rotateBone.LocalEulerAngles.Z);
        IsAiming = false;
        extinguisherHoseDrawn?.SetActive(false);
        extinguisherHoseHidden?.SetActive(true);
        if (rotateBone is not null) rotateBone.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>An angle reported in [0, 360) as one in [-180, 180).</summary>
    private static float SignedAngle(float z) => z >= 180f ? z - 360f : z;
}
