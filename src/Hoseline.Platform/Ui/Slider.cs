using Hoseline.Platform.Rendering;

namespace Hoseline.Platform.Ui;

/// <summary>
/// A value from 0 to 1 picked along a horizontal track. A press anywhere on it moves the handle
/// under the pointer and a drag carries it along; <see cref="Nudge"/> steps it for keys and
/// gamepads, which turn it with left and right while it has the focus. <see cref="ValueChanged"/> is raised with the new value whenever the value changes,
/// whoever changed it. The round handle is as tall as the rectangle and never leaves it.
/// </summary>
public sealed class Slider : Graphic, IPointerDownHandler, IDragHandler, IMoveHandler
{
    private static readonly Color DISABLED_TINT = new(0.55f, 0.55f, 0.55f, 0.6f);

    private float value;
    private bool interactable = true;

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>What one <see cref="Nudge"/> moves the value by; nudged values land on its multiples.</summary>
    public float Step { get; set; } = 0.1f;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            Tint = value ? Color.White : DISABLED_TINT;
        }
    }

    /// <summary>The track's fill up to the handle; <see cref="Graphic.Color"/> is the rest of the track.</summary>
    public Color FillColor { get; set; } = Color.White;

    public Color HandleColor { get; set; } = Color.White;

    /// <summary>Drawn nine-sliced under the track and the fill; flat without one.</summary>
    public Sprite? TrackSprite { get; set; }

    public Sprite? HandleSprite { get; set; }

    /// <summary>The track's thickness as a share of the rectangle's height.</summary>
    public float TrackThickness { get; set; } = 0.3f;

    /// <summary>Shows a value without raising <see cref="ValueChanged"/>, for a display that follows the value from elsewhere.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    /// <summary>Moves the value by whole steps, up for a positive count; nothing while it cannot be used.</summary>
    public void Nudge(int steps)
    {
        if (!CanBeUsed || !(Step > 0f)) return;
        Set(MathF.Round(value / Step + steps) * Step, notify: true);
    }

    /// <summary>Where the handle's centre runs, from value 0 to value 1, across a rectangle.</summary>
    public static (float Start, float End) HandleTravel(Rect rect)
    {
        float radius = MathF.Min(rect.Height, rect.Width) * 0.5f;
        return (rect.X + radius, rect.X + rect.Width - radius);
    }

    /// <summary>The value whose handle sits at <paramref name="x"/> in the rectangle.</summary>
    public static float ValueAt(Rect rect, float x)
    {
        (float start, float end) = HandleTravel(rect);
        if (!(end > start)) return 0f;
        return Math.Clamp((x - start) / (end - start), 0f, 1f);
    }

    public void OnPointerDown(PointerEventData data) => Follow(data);

    public void OnDrag(PointerEventData data) => Follow(data);

    public bool OnMove(NavigationDirection direction)
    {
        if (direction is not (NavigationDirection.Left or NavigationDirection.Right)) return false;
        Nudge(direction == NavigationDirection.Right ? 1 : -1);
        return true;
    }

    private bool CanBeUsed => interactable && IsActiveAndEnabled;

    private void Follow(PointerEventData data)
    {
        if (CanBeUsed) Set(ValueAt(Rect.ScreenRect, data.Position.X), notify: true);
    }

    private void Set(float newValue, bool notify)
    {
        if (float.IsNaN(newValue)) return;
        newValue = Math.Clamp(newValue, 0f, 1f);
        if (newValue == value) return;
        value = newValue;
        if (notify) ValueChanged?.Invoke(value);
    }
}
