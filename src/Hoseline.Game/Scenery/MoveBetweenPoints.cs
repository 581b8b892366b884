using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;

namespace Hoseline.Game.Scenery;

/// <summary>
/// Carries its object at <see cref="speed"/> along straight lines through its waypoints, in order
/// and round again from the first. A leg ends exactly on its waypoint (the rest of that step is
/// dropped), and a waypoint's position is read when it becomes the target. Plain scenery moves in
/// the frame; an object with a kinematic body (a platform to stand on) moves by the body's velocity
/// in the physics step, so whoever stands on it can travel with it. Both follow game time.
/// </summary>
public sealed class MoveBetweenPoints : Component, IUpdate, IFixedUpdate
{
    /// <summary>Arrival is within this squared distance of the waypoint.</summary>
    private const float ARRIVED = 9.9999994e-11f;

    internal Transform[] points = Array.Empty<Transform>();
    internal float speed = 10f;

    private Vector2 nextPoint;
    private Transform? myTransform;
    private int nextPointIndex;
    private Rigidbody2D? myBody;

    /// <summary>The index of the waypoint being headed for.</summary>
    public int NextPointIndex => nextPointIndex;

    /// <summary>One step from <paramref name="from"/> toward <paramref name="target"/>: never past it, and exactly on it when it is within reach.</summary>
    public static Vector2 StepToward(Vector2 from, Vector2 target, float step)
    {
        Vector2 rest = target - from;
        float distance = rest.Length();
        if (distance <= step || distance == 0f) return target;
        return from + rest / distance * step;
    }

    public void Update()
    {
        if (myBody is not null || points.Length == 0) return;
        Transform own = myTransform ?? Transform;
        Vector3 at = own.Position;
        Vector2 moved = StepToward(new Vector2(at.X, at.Y), nextPoint, speed * Time.DeltaTime);
        own.Position = new Vector3(moved, 0f);
        ArriveIfThere(moved);
    }

    public void FixedUpdate()
    {
        if (myBody is null || points.Length == 0) return;
        float dt = Time.FixedDeltaTime;
        Vector2 from = myBody.Position;
        Vector2 moved = StepToward(from, nextPoint, speed * dt);
        myBody.Velocity = (moved - from) / dt;
        ArriveIfThere(moved);
    }

    protected override void OnCreate()
    {
        myTransform = Transform;
        Rigidbody2D? body = GetComponent<Rigidbody2D>();
        myBody = body is { BodyType: BodyType.Kinematic } ? body : null;
        if (points.Length > 0) nextPoint = PositionOf(points[nextPointIndex]);
        if (myBody is not null)
        {
            Vector3 at = Transform.Position;
            Transform.Position = new Vector3(at.X, at.Y, 0f);
        }
    }

    protected override void OnDisable()
    {
        if (myBody is not null) myBody.Velocity = Vector2.Zero;
    }

    private void ArriveIfThere(Vector2 position)
    {
        if (Vector2.DistanceSquared(position, nextPoint) >= ARRIVED) return;
        nextPointIndex = nextPointIndex + 1 == points.Length ? 0 : nextPointIndex + 1;
        nextPoint = PositionOf(points[nextPointIndex]);
    }

    private static Vector2 PositionOf(Transform point)
    {
        Vector3 at = point.Position;
        return new Vector2(at.X, at.Y);
    }
}
