// Placeholder signatures of the physics API; replaced file by file by the real implementation.
using System.Numerics;
using Hoseline.Platform.Core;

namespace Hoseline.Platform.Physics;

/// <summary>A set of the 32 layers.</summary>
public readonly record struct LayerMask(uint Value)
{
    public static readonly LayerMask Everything = new(uint.MaxValue);
    public static readonly LayerMask Nothing = new(0u);

    public static LayerMask Of(params int[] layers)
    {
        uint v = 0;
        // Each layer sets its own bit, so repeats change nothing and an empty list gives 0; Of(0,
        // 3) yields 1 | 8 = 9.
        foreach (int l in layers) v |= 1u << l;
        return new LayerMask(v);
    }

    /// <summary>
    /// The shift uses only the low five bits of the layer, so the answer is meaningful for layers 0
    /// to 31. With Value 9, layer 3 tests 9 &amp; 8 and is contained, while layer 1 tests 9 &amp; 2
    /// and is not.
    /// </summary>
    public bool Contains(int layer) => (Value & (1u << layer)) != 0;
}

public readonly struct RaycastHit2D
{
    public Collider2D? Collider { get; init; }

    public Vector2 Point { get; init; }

    public Vector2 Normal { get; init; }

    public float Distance { get; init; }

    public float Fraction { get; init; }

    /// <summary>
    /// A default hit has a null Collider and so converts to false, which lets a cast's result be
    /// tested directly in a condition.
    /// </summary>
    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}

public abstract class Collider2D : Component
{
    public bool IsTrigger { get; set; }

    public Vector2 Offset { get; set; }
}

public static class Physics2D
{
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, LayerMask mask) => throw new NotImplementedException();

    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, float distance, RaycastHit2D[] results, LayerMask mask) => throw new NotImplementedException();

    public static RaycastHit2D BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance, LayerMask mask) => throw new NotImplementedException();
}

public interface IParticleHitHandler
{
    void OnParticleHit(GameObject emitter);
}
