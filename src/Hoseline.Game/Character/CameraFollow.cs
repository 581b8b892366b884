using System.Numerics;
using Hoseline.Game.Input;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;

namespace Hoseline.Game.Character;

/// <summary>
/// Keeps the camera on its target as drawn (between physics steps, so a steady run pans the view
/// every frame), eased, and inside the level's bounds (world units). Where on-screen controls cover
/// the bottom of the screen, the view may drop below the level's floor by as much, so the target
/// is never framed behind them.
/// </summary>
public sealed class CameraFollow : Component, ILateUpdate
{
    internal Transform? target;
    internal Vector2 boundsMin;
    internal Vector2 boundsMax;
    internal Vector2 lookOffset = new(0f, 1.2f);
    internal float sharpness = 6f;
    internal OnScreenControls? controls;

    /// <summary>World units below the target's point that must stay clear of the controls: its feet and a little air.</summary>
    internal float footDepth = 1f;

    /// <summary>Closer to its goal than this, the camera stops there rather than creeping on by ever smaller steps.</summary>
    private const float SETTLED = 0.0005f;

    private Camera? myCamera;
    private bool snapped;

    public void LateUpdate()
    {
        if (target is null || myCamera is null || !target.GameObject.ActiveInHierarchy) return;
        Vector3 drawn = target.DrawnPosition;
        float covered = controls is null ? 0f : controls.CoveredBottom * 2f * myCamera.OrthographicSize;
        Vector2 goal = new Vector2(drawn.X, drawn.Y) + lookOffset;
        goal.Y = MathF.Min(goal.Y, drawn.Y - footDepth + myCamera.OrthographicSize - covered);
        goal = Clamp(goal, covered);
        Vector3 now = Transform.Position;
        Vector2 next = snapped ? Vector2.Lerp(new Vector2(now.X, now.Y), goal, 1f - MathF.Exp(-sharpness * Time.UnscaledDeltaTime)) : goal;
        if (Vector2.DistanceSquared(next, goal) < SETTLED * SETTLED) next = goal;
        snapped = true;
        Transform.Position = new Vector3(next, now.Z);
    }

    protected override void OnCreate() => myCamera = GetComponent<Camera>();

    /// <summary>The goal kept inside the level, except that the view may sink <paramref name="covered"/> world units below its floor, behind the controls.</summary>
    private Vector2 Clamp(Vector2 goal, float covered)
    {
        if (myCamera is null) return goal;
        float halfHeight = myCamera.OrthographicSize;
        float halfWidth = myCamera.HalfWidth;
        float x = boundsMax.X - boundsMin.X <= 2f * halfWidth ? (boundsMin.X + boundsMax.X) / 2f : Math.Clamp(goal.X, boundsMin.X + halfWidth, boundsMax.X - halfWidth);
        float y = boundsMax.Y - boundsMin.Y <= 2f * halfHeight ? (boundsMin.Y + boundsMax.Y) / 2f : Math.Clamp(goal.Y, boundsMin.Y + halfHeight - covered, boundsMax.Y - halfHeight);
        return new Vector2(x, y);
    }
}
