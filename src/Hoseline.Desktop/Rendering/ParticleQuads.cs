using System.Numerics;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Rendering.Particles;

namespace Hoseline.Desktop.Rendering;

/// <summary>A particle system's live particles as small turned squares, in world space.</summary>
internal static class ParticleQuads
{
    /// <param name="page">The atlas, used when the system has a sprite.</param>
    /// <param name="blank">The flat-colour page, used when it has none.</param>
    public static void Emit(ParticleSystem system, in Matrix4x4 view, in TexturePage page, in TexturePage blank, IQuadSink sink)
    {
        Sprite? sprite = system.Sprite;
        TexturePage used = sprite is null ? blank : page;
        Vector2 uvMin = sprite is null ? Vector2.Zero : page.UvMin(sprite);
        Vector2 uvMax = sprite is null ? Vector2.One : page.UvMax(sprite);
        ReadOnlySpan<Particle> particles = system.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly Particle particle = ref particles[i];
            float half = particle.Size * 0.5f;
            if (!(half > 0f)) continue;
            Raylib_cs.Color tint = ColorBytes.From(particle.Color);
            if (tint.A == 0) continue;
            float radians = particle.Rotation * (MathF.PI / 180f);
            // The square's half-diagonals, turned counter-clockwise in the y-up world.
            var across = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * half;
            var up = new Vector2(-across.Y, across.X);
            Vector2 centre = particle.Position;
            sink.Add(used.Id, new Quad
            {
                P0 = Vector2.Transform(centre - across + up, view),
                P1 = Vector2.Transform(centre - across - up, view),
                P2 = Vector2.Transform(centre + across - up, view),
                P3 = Vector2.Transform(centre + across + up, view),
                Uv0 = uvMin,
                Uv1 = new Vector2(uvMin.X, uvMax.Y),
                Uv2 = uvMax,
                Uv3 = new Vector2(uvMax.X, uvMin.Y),
                Tint = tint,
            });
        }
    }
}
