using System.Numerics;

namespace Hoseline.Game.Hazards;

/// <summary>How fires look at full heat (Max) and at heat 0 (Min); shared by many fires.</summary>
public sealed class FireSettings
{
    public const string RESOURCE_FOLDER = "FireSettings";

    public float MaxParticlesSpeed { get; init; }

    public float MinParticlesSpeed { get; init; }

    public float MaxParticlesSize { get; init; }

    public float MinParticlesSize { get; init; }

    public Vector2 MaxColliderSize { get; init; }

    public Vector2 MinColliderSize { get; init; }

    public Vector2 MaxColliderOffset { get; init; }

    public Vector2 MinColliderOffset { get; init; }
}
