namespace Hoseline.Platform.Rendering.Particles;

/// <summary>Where particles are born around the emitter.</summary>
public enum EmitterShape
{
    /// <summary>On a disc of <see cref="ParticleSystem.Radius"/> around the emitter.</summary>
    Cone,

    /// <summary>In a rectangle of <see cref="ParticleSystem.BoxSize"/> centred on the emitter, turned with it.</summary>
    Box,
}
