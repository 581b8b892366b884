namespace Hoseline.Platform.Rendering.Animation;

/// <summary>A curve's <paramref name="Value"/> at <paramref name="Time"/> seconds into its clip.</summary>
public readonly record struct Keyframe(float Time, float Value);
