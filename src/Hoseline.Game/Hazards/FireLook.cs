using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Rendering.Particles;

namespace Hoseline.Game.Hazards;

/// <summary>
/// What tells a fire's state at a glance beyond its flames: a glow that grows with the heat, and,
/// once the fire is out, charred embers, no glow and a puff of steam, so an out fire never passes
/// for a low one.
/// </summary>
public sealed class FireLook : Component
{
    internal SpriteRenderer? embers;
    internal SpriteRenderer? glow;
    internal ParticleSystem? steam;
    internal Color glowColor = new(1f, 0.55f, 0.15f, 0.55f);
    internal Color charredColor = new(0.3f, 0.27f, 0.26f);
    internal int steamPuff = 24;

    /// <summary>The glow at a share of full heat, 0 to 1.</summary>
    public void ShowHeat(float share)
    {
        if (glow is null) return;
        float t = Math.Clamp(share, 0f, 1f);
        glow.Color = glowColor.WithAlpha(glowColor.A * (0.35f + 0.65f * t));
        float scale = 0.7f + 0.6f * t;
        glow.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    public void GoOut()
    {
        if (embers is not null) embers.Color = charredColor;
        if (glow is not null) glow.Enabled = false;
        steam?.Emit(steamPuff);
    }
}
