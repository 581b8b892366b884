/*
 * Keeps a centre and full size and derives the half extents and corners from them on each read.
 */
using System.Numerics;

namespace Hoseline.Platform.Physics;

/// <summary>An axis-aligned box in world units.</summary>
public readonly struct Bounds2D
{
    public Bounds2D(Vector2 center, Vector2 size)
    {
        Center = center;
        Size = size;
    }

    public Vector2 Center { get; }

    public Vector2 Size { get; }

    public Vector2 Extents => Size * 0.5f;

    public Vector2 Min => Center - Extents;

    public Vector2 Max => Center + Extents;

    /// <summary>
    /// Expects min at or below max on both axes: (1, 2) and (5, 4) give centre (3, 3), size (4, 2).
    /// </summary>
    public static Bounds2D FromMinMax(Vector2 min, Vector2 max) => new((min + max) * 0.5f, max - min);

    public override string ToString() => $"Bounds2D(center {Center}, size {Size})";
}
