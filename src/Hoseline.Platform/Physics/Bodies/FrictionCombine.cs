namespace Hoseline.Platform.Physics;

/// <summary>How a material's friction meets the friction of the surface it touches.</summary>
public enum FrictionCombine
{
    /// <summary>The square root of the two frictions' product: a slippery side makes the pair slippery.</summary>
    GeometricMean,

    /// <summary>The larger of the two: a gripping sole grips on any floor.</summary>
    Maximum,
}
