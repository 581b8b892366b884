using System.Numerics;

namespace Hoseline.Platform.Rendering;

/// <summary>An axis-aligned rectangle in world units, y up, by its corners; <see cref="Empty"/> holds no point.</summary>
public readonly record struct WorldRect(Vector2 Min, Vector2 Max)
{
    public static readonly WorldRect Empty = new(new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));

    public bool IsEmpty => !(Min.X <= Max.X && Min.Y <= Max.Y);

    public float Width => Max.X - Min.X;

    public float Height => Max.Y - Min.Y;

    public static WorldRect Around(Vector2 centre, Vector2 halfSize) => new(centre - halfSize, centre + halfSize);

    /// <summary>Whether the two share a point; edges touching count.</summary>
    public bool Overlaps(in WorldRect other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    public bool Contains(in WorldRect other) =>
        !other.IsEmpty && Min.X <= other.Min.X && Min.Y <= other.Min.Y && other.Max.X <= Max.X && other.Max.Y <= Max.Y;

    public WorldRect Union(in WorldRect other)
    {
        if (IsEmpty) return other;
        if (other.IsEmpty) return this;
        return new WorldRect(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));
    }

    public WorldRect Including(Vector2 point) => IsEmpty ? new WorldRect(point, point) : new WorldRect(Vector2.Min(Min, point), Vector2.Max(Max, point));

    /// <summary>Grown by <paramref name="margin"/> on every side.</summary>
    public WorldRect Expanded(float margin) => IsEmpty ? this : new WorldRect(Min - new Vector2(margin), Max + new Vector2(margin));

    /// <summary>The box around a local rectangle taken through a world matrix (any turn, scale or mirror).</summary>
    public static WorldRect Transformed(Vector2 localMin, Vector2 localMax, in Matrix4x4 world)
    {
        Vector2 a = Vector2.Transform(localMin, world);
        Vector2 b = Vector2.Transform(localMax, world);
        Vector2 c = Vector2.Transform(new Vector2(localMin.X, localMax.Y), world);
        Vector2 d = Vector2.Transform(new Vector2(localMax.X, localMin.Y), world);
        return new WorldRect(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
