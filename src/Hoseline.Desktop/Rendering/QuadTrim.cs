using System.Numerics;

namespace Hoseline.Desktop.Rendering;

/// <summary>
/// Shrinks a rectangle and its texture coordinates to where it samples a texture box, the part of a
/// sprite that can show: the rest draws nothing, so leaving it out changes no pixel and shades fewer.
/// </summary>
internal static class QuadTrim
{
    /// <summary>A rectangle in y-up space, whose top edge samples <paramref name="uvMin"/>.Y. False when nothing of the box is in it.</summary>
    public static bool YUp(ref Vector2 min, ref Vector2 max, ref Vector2 uvMin, ref Vector2 uvMax, Vector2 boxMin, Vector2 boxMax) =>
        Clip(ref min.X, ref max.X, ref uvMin.X, ref uvMax.X, boxMin.X, boxMax.X)
        && Clip(ref min.Y, ref max.Y, ref uvMax.Y, ref uvMin.Y, boxMin.Y, boxMax.Y);

    /// <summary>A rectangle in y-down screen space, whose top edge samples <paramref name="uvMin"/>.Y. False when nothing of the box is in it.</summary>
    public static bool YDown(ref Vector2 min, ref Vector2 max, ref Vector2 uvMin, ref Vector2 uvMax, Vector2 boxMin, Vector2 boxMax) =>
        Clip(ref min.X, ref max.X, ref uvMin.X, ref uvMax.X, boxMin.X, boxMax.X)
        && Clip(ref min.Y, ref max.Y, ref uvMin.Y, ref uvMax.Y, boxMin.Y, boxMax.Y);

    /// <summary>One side: <paramref name="from"/> samples <paramref name="uvFrom"/>, <paramref name="to"/> samples <paramref name="uvTo"/>, linearly between.</summary>
    private static bool Clip(ref float from, ref float to, ref float uvFrom, ref float uvTo, float lo, float hi)
    {
        float span = uvTo - uvFrom;
        if (span == 0f) return lo <= uvFrom && uvFrom <= hi;
        float t0 = (lo - uvFrom) / span;
        float t1 = (hi - uvFrom) / span;
        if (t0 > t1) (t0, t1) = (t1, t0);
        t0 = MathF.Max(t0, 0f);
        t1 = MathF.Min(t1, 1f);
        if (!(t1 > t0)) return false;
        float length = to - from;
        float uv = uvFrom;
        to = from + length * t1;
        from += length * t0;
        uvTo = uv + span * t1;
        uvFrom = uv + span * t0;
        return true;
    }
}
