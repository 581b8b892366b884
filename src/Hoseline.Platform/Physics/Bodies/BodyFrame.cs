using System.Numerics;
using Hoseline.Platform.Core;

namespace Hoseline.Platform.Physics;

/// <summary>
/// Where a body sits: the world position of its object and the angle of the object's up axis.
/// Scale and mirroring stay out of the frame; they are baked into the fixture outlines instead, so
/// a character turning round (a half turn about y) keeps its frame.
/// </summary>
internal readonly struct BodyFrame
{
    private readonly float cos;
    private readonly float sin;

    public BodyFrame(Vector2 origin, float angle)
    {
        Origin = origin;
        Angle = angle;
        cos = MathF.Cos(angle);
        sin = MathF.Sin(angle);
    }

    public Vector2 Origin { get; }

    /// <summary>Radians, counter-clockwise.</summary>
    public float Angle { get; }

    public static BodyFrame Of(Transform transform)
    {
        Matrix4x4 world = transform.WorldMatrix;
        return new BodyFrame(new Vector2(world.M41, world.M42), MathF.Atan2(-world.M21, world.M22));
    }

    public Vector2 ToLocal(Vector2 world)
    {
        Vector2 d = world - Origin;
        return new Vector2(cos * d.X + sin * d.Y, -sin * d.X + cos * d.Y);
    }
}
