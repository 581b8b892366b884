/*
 * Gives the animation code a uniform float view of one value on a transform or sprite.
 * AnimationBindings resolves each target once, then calls Read to capture a blend's start pose and
 * Write to apply sampled values. Blend only computes a number; its caller passes the result to
 * Write.
 */
using System.Numerics;
using Hoseline.Platform.Core;

namespace Hoseline.Platform.Rendering.Animation;

/// <summary>One animated value resolved to the object it lives on.</summary>
internal readonly struct AnimationChannel
{
    private readonly Transform transform;
    /// <summary>
    /// Non-null whenever Property is SpriteAlpha, since AnimationBindings creates no such channel
    /// without a renderer; the default branches of Read and Write rely on that.
    /// </summary>
    private readonly SpriteRenderer? sprite;

    public AnimationChannel(Transform transform, SpriteRenderer? sprite, AnimatedProperty property)
    {
        this.transform = transform;
        this.sprite = sprite;
        Property = property;
    }

    public AnimatedProperty Property { get; }

    public Transform Target => transform;

    public float Read() => Property switch
    {
        AnimatedProperty.LocalPositionX => transform.LocalPosition.X,
        AnimatedProperty.LocalPositionY => transform.LocalPosition.Y,
        AnimatedProperty.LocalRotationZ => transform.LocalEulerAngles.Z,
        AnimatedProperty.LocalScaleX => transform.LocalScale.X,
        AnimatedProperty.LocalScaleY => transform.LocalScale.Y,
        _ => sprite!.Color.A,
    };

    /// <summary>
    /// Replaces one component and keeps the others as they currently stand, so channels sharing a
    /// transform do not overwrite each other.
    /// </summary>
    public void Write(float value)
    {
        switch (Property)
        {
            case AnimatedProperty.LocalPositionX:
                transform.LocalPosition = transform.LocalPosition with { X = value };
                break;
            case AnimatedProperty.LocalPositionY:
                transform.LocalPosition = transform.LocalPosition with { Y = value };
                break;
            case AnimatedProperty.LocalRotationZ:
                Vector3 angles = transform.LocalEulerAngles;
                transform.LocalEulerAngles = angles with { Z = value };
                break;
            case AnimatedProperty.LocalScaleX:
                transform.LocalScale = transform.LocalScale with { X = value };
                break;
            case AnimatedProperty.LocalScaleY:
                transform.LocalScale = transform.LocalScale with { Y = value };
                break;
            default:
                sprite!.Color = sprite.Color.WithAlpha(value);
                break;
        }
    }

    /// <summary>From <paramref name="from"/> towards <paramref name="to"/> by <paramref name="weight"/>; angles take the short way round.</summary>
    public float Blend(float from, float to, float weight)
    {
        if (Property != AnimatedProperty.LocalRotationZ) return from + (to - from) * weight;
        // The remainder keeps the sign of the difference and stays within 360 either way, so one
        // correction suffices. From 350 to 10, -340 becomes 20, and half weight gives 360; results
        // are not wrapped back below 360.
        float delta = (to - from) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta < -180f) delta += 360f;
        return from + delta * weight;
    }
}
