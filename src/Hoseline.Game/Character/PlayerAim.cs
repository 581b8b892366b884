using System.Numerics;
using Hoseline.Game.Input;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Character;

/// <summary>
/// Aims the hose: a touch or drag on the playing surface while the firefighter stands still on the
/// ground starts aiming, vertical drag turns the aim bone within its limits, lifting stops it.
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
    private readonly Action startAiming;
    private readonly Action updateRotation;
    private readonly Action stopAiming;

    public PlayerAim()
    {
        startAiming = StartAiming;
        updateRotation = UpdateRotation;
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
    }

    protected override void OnEnable()
    {
        ScreenEventsHandler.PointerDown += startAiming;
        ScreenEventsHandler.Drag += startAiming;
        ScreenEventsHandler.Drag += updateRotation;
        ScreenEventsHandler.PointerUp += stopAiming;
    }

    protected override void OnDisable()
    {
        ScreenEventsHandler.PointerDown -= startAiming;
        ScreenEventsHandler.Drag -= startAiming;
        ScreenEventsHandler.Drag -= updateRotation;
        ScreenEventsHandler.PointerUp -= stopAiming;
        StopAiming();
    }

    private void StartAiming()
    {
        if (IsAiming || controller is null) return;
        if (controller.NewVelocity.X != 0f || !controller.IsGrounded) return;
        IsAiming = true;
        extinguisherHoseDrawn?.SetActive(true);
        extinguisherHoseHidden?.SetActive(false);
    }

    private void UpdateRotation()
    {
        if (!IsAiming || rotateBone is null) return;
        Vector3 angles = rotateBone.LocalEulerAngles;
        float z = angles.Z;
        if (z >= 180f) z -= 360f;
        z += ScreenEventsHandler.DragDelta.Y * rotationSpeed;
        if (z < minRotationAngle) z = minRotationAngle;
        else if (z > maxRotationAngle) z = maxRotationAngle;
        rotateBone.LocalEulerAngles = angles with { Z = z };
    }

    private void StopAiming()
    {
        IsAiming = false;
        extinguisherHoseDrawn?.SetActive(false);
        extinguisherHoseHidden?.SetActive(true);
        if (rotateBone is not null) rotateBone.LocalEulerAngles = Vector3.Zero;
    }
}
