/*
 * Copies vectors component by component between System.Numerics and the physics library, and maps
 * body types from engine to library only.
 */
using System.Numerics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Hoseline.Platform.Physics;

/// <summary>Conversions between the engine's types and the physics library's own.</summary>
internal static class AetherConversions
{
    public static AetherVector2 ToAether(this Vector2 value) => new(value.X, value.Y);

    public static Vector2 ToNumerics(this AetherVector2 value) => new(value.X, value.Y);

    /// <summary>
    /// Static is the default arm, so an unlisted value becomes Static instead of throwing.
    /// </summary>
    public static AetherBodyType ToAether(this BodyType type) => type switch
    {
        BodyType.Dynamic => AetherBodyType.Dynamic,
        BodyType.Kinematic => AetherBodyType.Kinematic,
        _ => AetherBodyType.Static,
    };
}
