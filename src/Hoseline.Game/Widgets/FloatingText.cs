using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Widgets;

/// <summary>
/// A short text that rises from a point of the world and fades, then is put away until it is shown
/// again: a reward shown where it was earned. It keeps to its point as the camera moves, and stands
/// still while the game is paused.
/// </summary>
public sealed class FloatingText : Component, IUpdate
{
    internal Camera? mainCamera;
    internal Vector3 worldPoint;

    /// <summary>World units it rises over its life.</summary>
    internal float rise = 1.2f;

    internal float lifetime = 1.1f;

    private RectTransform? myRect;
    private TextLabel? myText;
    private Canvas? myCanvas;
    private float age;

    /// <summary>Shows <paramref name="text"/> rising from <paramref name="from"/>, from the start of its life.</summary>
    public void Show(string text, Vector3 from)
    {
        GameObject.SetActive(true);
        worldPoint = from;
        age = 0f;
        if (myText is not null) myText.Text = text;
        Place();
    }

    public void Update()
    {
        age += Time.DeltaTime;
        if (age >= lifetime)
        {
            GameObject.SetActive(false);
            return;
        }
        Place();
    }

    protected override void OnCreate()
    {
        myRect = RequireComponent<RectTransform>();
        myText = GetComponent<TextLabel>();
        myCanvas = GetComponentInParent<Canvas>();
        Place();
    }

    private void Place()
    {
        Camera? camera = mainCamera ?? Camera.Main;
        if (myRect is null || camera is null || myCanvas is null) return;
        float t = Math.Clamp(age / lifetime, 0f, 1f);
        // Quick at first, then settling, as a thing thrown up slows.
        float lift = rise * (1f - (1f - t) * (1f - t));
        Vector3 screen = camera.WorldToScreenPoint(worldPoint + new Vector3(0f, lift, 0f));
        myRect.AnchorMin = Vector2.Zero;
        myRect.AnchorMax = Vector2.Zero;
        myRect.AnchoredPosition = new Vector2(screen.X, screen.Y) / myCanvas.ScaleFactor;
        if (myText is not null) myText.Color = myText.Color.WithAlpha(t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f);
    }
}
