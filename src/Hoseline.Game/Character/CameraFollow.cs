using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;

namespace Hoseline.Game.Character;

/// <summary>
/// Keeps the camera on its target as drawn (between physics steps, so a steady run pans the view
/// every frame), eased, and inside the level's bounds (world units).
/// </summary>
public sealed class CameraFollow : Component, ILateUpdate
{
    internal Transform? target;
    internal Vector2 boundsMin;
    internal Vector2 boundsMax;
    internal Vector2 lookOffset = new(0f, 1.2f);
    internal float sharpness = 6f;

    private Camera? myCamera;
    private bool snapped;

    public void LateUpdate()
    {
        if (target is null || myCamera is null || !target.GameObject.ActiveInHierarchy) return;
        Vector3 drawn = target.DrawnPosition;
        Vector2 goal = Clamp(new Vector2(drawn.X, drawn.Y) + lookOffset);
        Vector3 now = Transform.Position;
        Vector2 next = snapped ? Vector2.Lerp(new Vector2(now.X, now.Y), goal, 1f - MathF.Exp(-sharpness * Time.UnscaledDeltaTime)) : goal;
        snapped = true;
        Transform.Position = new Vector3(next, now.Z);
    }

    protected override void OnCreate() => myCamera = GetComponent<Camera>();

    private Vector2 Clamp(Vector2 goal)
    {
        if (myCamera is null) return goal;
        float halfHeight = myCamera.OrthographicSize;
        float halfWidth = myCamera.HalfWidth;
        float x = boundsMax.X - boundsMin.X <= 2f * halfWidth ? (boundsMin.X + boundsMax.X) / 2f : Math.Clamp(goal.X, boundsMin.X + halfWidth, boundsMax.X - halfWidth);
        float y = boundsMax.Y - boundsMin.Y <= 2f * halfHeight ? (boundsMin.Y + boundsMax.Y) / 2f : Math.Clamp(goal.Y, boundsMin.Y + halfHeight, boundsMax.Y - halfHeight);
        return new Vector2(x, y);
    }
}
