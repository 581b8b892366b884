using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;

namespace Hoseline.Game.Widgets;

/// <summary>
/// A figure in the world that drifts up and fades out, then is put away until its next
/// <see cref="Begin"/>: someone carried to safety.
/// </summary>
public sealed class FloatAway : Component, IUpdate
{
    internal float rise = 1.4f;
    internal float lifetime = 1f;

    private SpriteRenderer? myRenderer;
    private Vector3 start;
    private Color colour;
    private float age;

    /// <summary>Starts the drift from where the object stands, in the colour its figure has now.</summary>
    public void Begin()
    {
        myRenderer ??= GetComponent<SpriteRenderer>();
        start = Transform.Position;
        colour = myRenderer?.Color ?? Color.White;
        age = 0f;
    }

    public void Update()
    {
        age += Time.DeltaTime;
        float t = Math.Clamp(age / lifetime, 0f, 1f);
        Transform.Position = start + new Vector3(0f, rise * t * (2f - t), 0f);
        if (myRenderer is not null) myRenderer.Color = colour.WithAlpha(colour.A * (1f - t * t));
        if (age >= lifetime) GameObject.SetActive(false);
    }

    protected override void OnCreate() => Begin();
}
