namespace Hoseline.Platform.Rendering.Animation;

/// <summary>What an animation curve drives on its target object.</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,

    /// <summary>Degrees about z; the x and y angles are kept, so a character's half turn about y survives.</summary>
    LocalRotationZ,

    LocalScaleX,
    LocalScaleY,

    /// <summary>Alpha of the <see cref="SpriteRenderer"/> on the target object.</summary>
    SpriteAlpha,
}
