using Hoseline.Platform.Rendering;

namespace Hoseline.Platform.Ui;

/// <summary>
/// An on/off switch: a click flips it, as does <see cref="Flip"/> for keys and gamepads (confirm
/// flips it, left turns it off and right on while it has the focus).
/// <see cref="ValueChanged"/> is raised with the new state whenever it changes, whoever changed it.
/// Drawn as a track with a round knob, at the right end when on.
/// </summary>
public sealed class Toggle : Graphic, IPointerClickHandler, ISubmitHandler, IMoveHandler
{
    private static readonly Color DISABLED_TINT = new(0.55f, 0.55f, 0.55f, 0.6f);

    private bool isOn;
    private bool interactable = true;

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            Tint = value ? Color.White : DISABLED_TINT;
        }
    }

    /// <summary>The track while on; <see cref="Graphic.Color"/> is the track while off.</summary>
    public Color OnColor { get; set; } = Color.White;

    public Color KnobColor { get; set; } = Color.White;

    /// <summary>Drawn nine-sliced as the track; flat without one.</summary>
    public Sprite? TrackSprite { get; set; }

    public Sprite? KnobSprite { get; set; }

    /// <summary>Shows a state without raising <see cref="ValueChanged"/>, for a switch that follows a setting changed elsewhere.</summary>
    public void SetIsOnWithoutNotify(bool on) => Set(on, notify: false);

    /// <summary>Turns it the other way; nothing while it cannot be used.</summary>
    public void Flip()
    {
        if (interactable && IsActiveAndEnabled) Set(!isOn, notify: true);
    }

    public void OnPointerClick(PointerEventData data) => Flip();

    public void OnSubmit() => Flip();

    public bool OnMove(NavigationDirection direction)
    {
        if (direction is not (NavigationDirection.Left or NavigationDirection.Right)) return false;
        if (isOn != (direction == NavigationDirection.Right)) Flip();
        return true;
    }

    private void Set(bool on, bool notify)
    {
        if (on == isOn) return;
        isOn = on;
        if (notify) ValueChanged?.Invoke(isOn);
    }
}
