/*
 * Holds an open outline whose Offset is added only when GetPoint reads it. Assigning Points copies
 * and checks the list before storing it and calling Link.OutlineChanged, so a rejected list leaves
 * the old outline in place.
 */
using System.Numerics;

namespace Hoseline.Platform.Physics;

/// <summary>An open line through 2 or more points in local coordinates; solid from both sides.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    /// <summary>Shortest segment the physics library accepts.</summary>
    public const float MIN_SEGMENT = 0.01f;

    private Vector2[] points = [new(-0.5f, 0f), new(0.5f, 0f)];

    public IReadOnlyList<Vector2> Points
    {
        get => points;
        set
        {
            Vector2[] copy = [.. value];
            if (copy.Length < 2) throw new ArgumentException($"An edge needs at least 2 points; got {copy.Length}.", nameof(value));
            for (int i = 1; i < copy.Length; i++)
            {
                // Compares squared lengths, which spares a square root: points 0.005 apart give
                // 0.000025, below 0.0001, and are refused.
                if (Vector2.DistanceSquared(copy[i - 1], copy[i]) < MIN_SEGMENT * MIN_SEGMENT) throw new ArgumentException($"Points {i - 1} and {i} are closer than {MIN_SEGMENT} m.", nameof(value));
            }
            points = copy;
            Link.OutlineChanged();
        }
    }

    internal override int PointCount => points.Length;

    internal override bool IsChain => true;

    internal override Vector2 GetPoint(int index) => points[index] + Offset;
}
