using System.Numerics;
using Hoseline.Game.Widgets;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Rendering.Particles;

namespace Hoseline.Game.Flow;

/// <summary>
/// How a victim is seen to be saved: the moment the firefighter reaches them, a copy of their figure
/// rises out of the room in a burst of sparkles and fades, where they stood.
/// </summary>
public sealed class RescueLook : Component
{
    internal SpriteRenderer? figure;
    internal Sprite? sparkle;
    internal Color sparkleColor = new(1f, 0.96f, 0.78f);
    internal int sparkles = 18;

    public void Play()
    {
        var rescued = new GameObject("Rescued", GameObject.Scene);
        rescued.SetActive(false);
        rescued.Transform.Position = Transform.Position;
        if (figure is not null)
        {
            SpriteRenderer copy = rescued.AddComponent<SpriteRenderer>();
            copy.Sprite = figure.Sprite;
            copy.SortingOrder = figure.SortingOrder + 100;
            copy.FlipX = figure.FlipX;
        }
        var burstHolder = new GameObject("Sparkles", rescued.Transform);
        burstHolder.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        ParticleSystem burst = burstHolder.AddComponent<ParticleSystem>();
        burst.PlayOnAwake = false;
        burst.Looping = false;
        burst.RateOverTime = 0f;
        burst.Sprite = sparkle;
        burst.SortingOrder = 160;
        burst.StartLifetime = 0.7f;
        burst.StartSpeed = 2.4f;
        burst.StartSize = 0.16f;
        burst.Angle = 360f;
        burst.StartColor = sparkleColor;
        burst.ColorOverLifetimeEnd = sparkleColor.WithAlpha(0f);
        burst.SizeOverLifetimeEnd = 0.3f;
        burst.Drag = 0.8f;
        rescued.AddComponent<FloatAway>();
        rescued.SetActive(true);
        burst.Emit(sparkles);
    }
}
