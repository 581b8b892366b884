namespace Hoseline.Game.State;

/// <summary>The player's accessibility options, kept with the controls in the desktop's settings, not in the save: a new game keeps them.</summary>
public sealed record AccessOptions
{
    /// <summary>How much larger labels are drawn with <see cref="LargerText"/>.</summary>
    public const float LARGER_TEXT_SCALE = 1.25f;

    /// <summary>Every label a quarter larger, still inside its place.</summary>
    public bool LargerText { get; init; }

    /// <summary>The aim control starts aiming at one press and stops at the next, instead of being held.</summary>
    public bool AimToggles { get; init; }

    /// <summary>The backdraft's burst and flickering lights are drawn gently.</summary>
    public bool SoftFlashes { get; init; }

    public float TextScale => LargerText ? LARGER_TEXT_SCALE : 1f;
}
