using System.Numerics;
using Hoseline.Game.Pools;
using Hoseline.Game.Widgets;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Rendering.Particles;

namespace Hoseline.Game.Flow;

/// <summary>
/// The few figures that rise where victims are saved, shared by every victim of a scene and handed
/// out in turn; when more are saved at once than there are figures, the oldest is taken over. They
/// are made and woken while the level loads, so a rescue builds nothing.
/// </summary>
public sealed class RescueFigures : Component
{
    /// <summary>More than are ever saved within one figure's rise.</summary>
    internal const int COUNT = 4;

    private static RescueFigures? shared;

    private Pool? figures;

    /// <summary>The figures of <paramref name="scene"/>, made when a victim there first asks.</summary>
    public static RescueFigures For(Scene scene)
    {
        if (shared.Exists() && shared!.GameObject.Scene == scene) return shared;
        shared = new GameObject("Rescue Figures", scene).AddComponent<RescueFigures>();
        return shared;
    }

    /// <summary>A copy of <paramref name="look"/>'s figure rises from <paramref name="at"/> in a burst of sparkles.</summary>
    public void Show(Vector3 at, RescueLook look)
    {
        if (figures?.SpawnObject(new Vector2(at.X, at.Y)) is not { } rescued) return;
        rescued.Transform.Position = at;
        SpriteRenderer copy = rescued.RequireComponent<SpriteRenderer>();
        copy.Enabled = look.figure is not null;
        if (look.figure is { } figure)
        {
            copy.Sprite = figure.Sprite;
            copy.SortingOrder = figure.SortingOrder + 100;
            copy.FlipX = figure.FlipX;
            copy.Color = Color.White;
        }
        rescued.RequireComponent<FloatAway>().Begin();
        ParticleSystem burst = rescued.Transform.GetChild(0).GameObject.RequireComponent<ParticleSystem>();
        burst.Clear();
        burst.Sprite = look.sparkle;
        burst.StartColor = look.sparkleColor;
        burst.ColorOverLifetimeEnd = look.sparkleColor.WithAlpha(0f);
        burst.Emit(look.sparkles);
    }

    protected override void OnCreate()
    {
        figures = new Pool("Figures", new Prefab("Rescued", Build), COUNT);
        figures.Fill(Transform);
    }

    private static void Build(GameObject rescued)
    {
        rescued.AddComponent<SpriteRenderer>();
        var burstHolder = new GameObject("Sparkles", rescued.Transform);
        burstHolder.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        ParticleSystem burst = burstHolder.AddComponent<ParticleSystem>();
        burst.PlayOnAwake = false;
        burst.Looping = false;
        burst.RateOverTime = 0f;
        burst.SortingOrder = 160;
        burst.StartLifetime = 0.7f;
        burst.StartSpeed = 2.4f;
        burst.StartSize = 0.16f;
        burst.Angle = 360f;
        burst.SizeOverLifetimeEnd = 0.3f;
        burst.Drag = 0.8f;
        rescued.AddComponent<FloatAway>();
    }
}
