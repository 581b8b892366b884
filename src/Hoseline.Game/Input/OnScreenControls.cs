using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Input;

/// <summary>
/// The look of the on-screen control buttons: a button lights a little under a resting mouse
/// cursor, and lights up and sinks while a finger (or its key) holds it; all of them fade back while the keyboard or a gamepad is in use and come back with
/// the mouse or a finger. Also tells the camera how much of the screen's bottom its controls and
/// hints cover, so that the firefighter is framed clear of them.
/// </summary>
public sealed class OnScreenControls : Component, ILateUpdate
{
    /// <summary>The buttons, their round faces and their icons, at the same positions.</summary>
    internal GameButton[] buttons = [];
    internal Image[] faces = [];
    internal Image[] icons = [];

    /// <summary>Texts at the bottom of the screen that name the controls; they cover it only while they say something.</summary>
    internal TextLabel[] hints = [];

    /// <summary>What is left of a button's opacity while keys or a gamepad are in use.</summary>
    internal float fadedShare = 0.22f;

    /// <summary>Fades a second: a full fade takes a quarter of a second.</summary>
    internal float fadeSpeed = 4f;

    internal float pressedLight = 0.35f;
    internal float hoverLight = 0.15f;

    /// <summary>Canvas units a held button's icon draws in on every side, as if pushed in.</summary>
    internal float pressedInset = 10f;

    private Color[] faceColors = [];
    private Color[] iconColors = [];
    private Vector2[] iconSizes = [];
    private float shown = 1f;

    /// <summary>How far the buttons are shown, 0 (faded back) to 1.</summary>
    public float Shown => shown;

    /// <summary>Share of the screen's height, from its bottom edge, that the visible controls and hints cover.</summary>
    public float CoveredBottom { get; private set; }

    public void LateUpdate()
    {
        float target = Engine.Current.Input.LastDevice == InputDevice.Pointer ? 1f : 0f;
        float step = fadeSpeed * Time.UnscaledDeltaTime;
        shown = shown < target ? MathF.Min(target, shown + step) : MathF.Max(target, shown - step);
        float opacity = fadedShare + (1f - fadedShare) * shown;
        float screenHeight = ScreenInfo.Current.Height;
        float covered = 0f;
        for (int i = 0; i < buttons.Length; i++)
        {
            GameButton button = buttons[i];
            bool held = button.Held;
            faces[i].Color = faceColors[i].WithAlpha(faceColors[i].A * opacity);
            faces[i].Highlight = held ? pressedLight : button.Hovered ? hoverLight : 0f;
            icons[i].Color = iconColors[i].WithAlpha(iconColors[i].A * opacity);
            // Only the icon draws in: the face keeps the size that fingers hit.
            float inset = held ? 2f * pressedInset : 0f;
            icons[i].Rect.SizeDelta = iconSizes[i] - new Vector2(inset, inset);
            if (button.IsActiveAndEnabled) covered = MathF.Max(covered, Covered(faces[i].Rect, screenHeight) * shown);
        }
        for (int i = 0; i < hints.Length; i++)
        {
            if (hints[i].IsActiveAndEnabled && hints[i].Text.Length > 0) covered = MathF.Max(covered, Covered(hints[i].Rect, screenHeight));
        }
        CoveredBottom = covered;
    }

    protected override void OnCreate()
    {
        faceColors = faces.Select(face => face.Color).ToArray();
        iconColors = icons.Select(icon => icon.Color).ToArray();
        iconSizes = icons.Select(icon => icon.Rect.SizeDelta).ToArray();
    }

    private static float Covered(RectTransform rect, float screenHeight) =>
        Math.Clamp((screenHeight - rect.ScreenRect.Y) / screenHeight, 0f, 1f);
}
