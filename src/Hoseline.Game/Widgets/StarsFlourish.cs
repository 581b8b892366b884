using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Widgets;

/// <summary>
/// Pops the earned stars in one after another, in real time (the level is paused by then), and
/// with all three earned, brings in a cheer and keeps the stars gently beating.
/// </summary>
public sealed class StarsFlourish : Component, IUpdate
{
    private const float STAGGER = 0.3f;
    private const float POP = 0.35f;
    private const float OVERSHOOT = 1.3f;

    internal RectTransform[] stars = [];

    /// <summary>Shown once all the stars are earned; hidden otherwise.</summary>
    internal GameObject? cheer;

    private Vector2[] sizes = [];
    private int earned;
    private float age;
    private bool playing;

    public void Play(int starsEarned)
    {
        earned = Math.Clamp(starsEarned, 0, stars.Length);
        age = 0f;
        playing = true;
        cheer?.SetActive(false);
        Apply();
    }

    public void Update()
    {
        if (!playing) return;
        age += Time.UnscaledDeltaTime;
        Apply();
    }

    protected override void OnCreate() => sizes = stars.Select(star => star.SizeDelta).ToArray();

    private void Apply()
    {
        for (int i = 0; i < stars.Length; i++)
        {
            float scale = i < earned ? Pop(age - i * STAGGER) : 1f;
            if (earned == stars.Length && age > stars.Length * STAGGER + POP) scale *= 1f + 0.06f * MathF.Sin((age - i * 0.15f) * 5f);
            stars[i].SizeDelta = sizes[i] * scale;
        }
        if (earned == stars.Length && earned > 0 && age >= stars.Length * STAGGER) cheer?.SetActive(true);
    }

    /// <summary>0 before its turn, swelling past full size and settling back over <see cref="POP"/> seconds.</summary>
    private static float Pop(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= POP) return 1f;
        float u = t / POP;
        return u < 0.6f ? OVERSHOOT * (u / 0.6f) : OVERSHOOT + (1f - OVERSHOOT) * ((u - 0.6f) / 0.4f);
    }
}
