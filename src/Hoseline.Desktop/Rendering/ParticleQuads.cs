using System.Numerics;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Rendering.Particles;

namespace Hoseline.Desktop.Rendering;

/// <summary>
/// A particle system's live particles as small turned squares, in world space, each cut to the part
/// of its picture that can show at its alpha: a fading particle draws ever less of its soft edge.
/// </summary>
internal static class ParticleQuads
{
    /// <param name="page">The atlas, used when the system has a sprite.</param>
    /// <param name="blank">The flat-colour page, used when it has none.</param>
    /// <param name="fades">How far the atlas's sprites show at each alpha; null cuts only their clear margins.</param>
    public static void Emit(ParticleSystem system, in Matrix4x4 view, in TexturePage page, in TexturePage blank, SpriteFades? fades, IQuadSink sink)
    {
        Sprite? sprite = system.Sprite;
        TexturePage used = sprite is null ? blank : page;
        Vector2 uvMin = sprite is null ? Vector2.Zero : page.UvMin(sprite);
        Vector2 uvMax = sprite is null ? Vector2.One : page.UvMax(sprite);
        Vector2 contentMin = sprite is null ? Vector2.Zero : page.ContentUvMin(sprite);
        Vector2 contentMax = sprite is null ? Vector2.One : page.ContentUvMax(sprite);
        SpriteFade? fade = sprite is null ? null : fades?.For(sprite);
        var texel = new Vector2(1f / page.Width, 1f / page.Height);
        ReadOnlySpan<Particle> particles = system.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly Particle particle = ref particles[i];
            float half = particle.Size * 0.5f;
            if (!(half > 0f)) continue;
            Raylib_cs.Color tint = ColorBytes.From(particle.Color);
            if (tint.A == 0) continue;
            Vector2 showMin = contentMin;
            Vector2 showMax = contentMax;
            if (fade is not null)
            {
                if (!fade.Visible(tint.A, out Vector2 fadeMin, out Vector2 fadeMax)) continue;
                showMin = Vector2.Max(showMin, fadeMin * texel);
                showMax = Vector2.Min(showMax, fadeMax * texel);
            }
            // The square in its own y-up space, cut to the picture's visible part.
            var min = new Vector2(-half);
            var max = new Vector2(half);
            Vector2 cutUvMin = uvMin;
            Vector2 cutUvMax = uvMax;
            if (!QuadTrim.YUp(ref min, ref max, ref cutUvMin, ref cutUvMax, showMin, showMax)) continue;
            float radians = particle.Rotation * (MathF.PI / 180f);
            // Its axes, turned counter-clockwise in the y-up world.
            var across = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
            var up = new Vector2(-across.Y, across.X);
            Vector2 centre = particle.Position;
            sink.Add(used.Id, new Quad
            {
                P0 = Vector2.Transform(centre + across * min.X + up * max.Y, view),
                P1 = Vector2.Transform(centre + across * min.X + up * min.Y, view),
                P2 = Vector2.Transform(centre + across * max.X + up * min.Y, view),
                P3 = Vector2.Transform(centre + across * max.X + up * max.Y, view),
                Uv0 = cutUvMin,
                Uv1 = new Vector2(cutUvMin.X, cutUvMax.Y),
                Uv2 = cutUvMax,
                Uv3 = new Vector2(cutUvMax.X, cutUvMin.Y),
                Tint = tint,
            });
        }
    }
}
