using System.Numerics;
using Raylib_cs;

namespace Hoseline.Desktop.Rendering;

/// <summary>
/// Four screen corners (pixels, y down) with their texture coordinates, in ring order: the corner
/// showing the picture's top-left first, then bottom-left, bottom-right, top-right.
/// </summary>
internal struct Quad
{
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;
    public Vector2 Uv0;
    public Vector2 Uv1;
    public Vector2 Uv2;
    public Vector2 Uv3;
    public Color Tint;

    /// <summary>An upright rectangle from its top-left and bottom-right corners, sampled from uvMin (top-left) to uvMax.</summary>
    public static Quad Upright(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color tint) => new()
    {
        P0 = min,
        P1 = new Vector2(min.X, max.Y),
        P2 = max,
        P3 = new Vector2(max.X, min.Y),
        Uv0 = uvMin,
        Uv1 = new Vector2(uvMin.X, uvMax.Y),
        Uv2 = uvMax,
        Uv3 = new Vector2(uvMax.X, uvMin.Y),
        Tint = tint,
    };

    public void Rotate(in ScreenRotation rotation)
    {
        if (rotation.IsIdentity) return;
        P0 = rotation.Apply(P0);
        P1 = rotation.Apply(P1);
        P2 = rotation.Apply(P2);
        P3 = rotation.Apply(P3);
    }
}
