using Vector2 = System.Numerics.Vector2;

namespace Hoseline.Platform.Physics;

/// <summary>
/// Queries and settings of the running engine's physics world. Directions need not be unit length;
/// a zero direction hits nothing. A shape that contains a ray's origin is not reported (box casts do
/// report a box that starts inside a shape, at distance 0). Queries see bodies where the last step
/// or teleport left them, and allocate nothing.
/// </summary>
public static class Physics2D
{
    /// <summary>Longer casts are cut to this; fractions are shares of the cut length.</summary>
    public const float MAX_QUERY_DISTANCE = 10_000f;

    private static PhysicsWorld World => PhysicsWorld.Current;

    /// <summary>Whether queries report triggers; on by default, per engine.</summary>
    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>
    /// Puts the colliders waiting to join the world (they otherwise join before the next step or
    /// query) in it now: for code that readies objects ahead of play, so that what they build is
    /// built then.
    /// </summary>
    public static void PlaceWaiting() => World.PlaceWaiting();

    /// <summary>The nearest hit along the ray, or no hit.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, LayerMask mask) =>
        World.Raycast(origin, direction, distance, mask);

    /// <summary>Hits along the ray, nearest first, one per collider; the nearest ones when the buffer is too short. Returns the count.</summary>
    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, float distance, RaycastHit2D[] results, LayerMask mask) =>
        World.RaycastAll(origin, direction, distance, results, mask);

    /// <summary>
    /// The nearest hit of a box (centred on <paramref name="origin"/>, turned by <paramref name="angle"/>
    /// degrees) moved along the direction; a box already overlapping a collider hits it at distance 0.
    /// Touching alone is no hit.
    /// </summary>
    public static RaycastHit2D BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance, LayerMask mask) =>
        World.BoxCast(origin, size, angle, direction, distance, mask);

    /// <summary>The earliest-created collider containing the point; edges contain no points.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, LayerMask mask) => World.OverlapPoint(point, mask);

    /// <summary>The earliest-created collider overlapping the box; touching alone does not count.</summary>
    public static Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle, LayerMask mask) =>
        World.OverlapBox(center, size, angle, mask);

    /// <summary>Colliders overlapping the box, in creation order, up to the buffer's length. Returns the count.</summary>
    public static int OverlapBoxNonAlloc(Vector2 center, Vector2 size, float angle, Collider2D?[] results, LayerMask mask) =>
        World.OverlapBoxAll(center, size, angle, results, mask);

    /// <summary>Stops (or restarts) collisions between two layers; both may be the same layer.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => World.SetLayerCollision(layerA, layerB, !ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        Layers.Validate(layerA);
        Layers.Validate(layerB);
        return !World.LayerMatrix.Collides(layerA, layerB);
    }
}
