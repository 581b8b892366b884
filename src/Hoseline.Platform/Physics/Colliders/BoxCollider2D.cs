/*
 * Supplies a box's four local corners, which the base class takes through the world transform for
 * its bounds; a changed size is reported through Link.
 */
using System.Numerics;

namespace Hoseline.Platform.Physics;

/// <summary>A rectangle centred on the object (plus offset).</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    /// <summary>Width and height in local units; both above 0.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            // Written as a negation so that NaN, which fails every comparison, is rejected too.
            if (!(value.X > 0f && value.Y > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A box needs a positive width and height.");
            if (value == size) return;
            size = value;
            Link.OutlineChanged();
        }
    }

    internal override int PointCount => 4;

    internal override Vector2 GetPoint(int index)
    {
        Vector2 half = size * 0.5f;
        // Counter-clockwise, so neighbours share an edge: size (2, 1) gives (-1, -0.5), (1, -0.5),
        // (1, 0.5), (-1, 0.5).
        Vector2 corner = index switch
        {
            0 => new Vector2(-half.X, -half.Y),
            1 => new Vector2(half.X, -half.Y),
            2 => half,
            _ => new Vector2(-half.X, half.Y),
        };
        return corner + Offset;
    }
}
