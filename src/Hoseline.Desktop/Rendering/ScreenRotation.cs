using System.Numerics;

namespace Hoseline.Desktop.Rendering;

/// <summary>A turn about a screen point; positive degrees turn counter-clockwise as seen, as in the world. The default turns nothing.</summary>
internal readonly struct ScreenRotation
{
    private readonly Vector2 pivot;
    private readonly float cos;
    private readonly float sin;
    private readonly bool turns;

    public ScreenRotation(Vector2 pivot, float degrees)
    {
        this.pivot = pivot;
        float radians = degrees * (MathF.PI / 180f);
        cos = MathF.Cos(radians);
        sin = MathF.Sin(radians);
        turns = degrees % 360f != 0f;
    }

    public bool IsIdentity => !turns;

    public Vector2 Apply(Vector2 point)
    {
        // Screen y points down, so a visually counter-clockwise turn has the sine's sign swapped.
        Vector2 d = point - pivot;
        return pivot + new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
    }
}
