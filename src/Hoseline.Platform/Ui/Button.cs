using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;

namespace Hoseline.Platform.Ui;

/// <summary>
/// A clickable element: a press and release on it, or confirm while it has the focus, runs
/// <see cref="OnClick"/>. Its graphic lights up under a resting mouse cursor, darkens while pressed
/// and greys out while disabled.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler, IPointerEnterHandler, IHoverHandler, ISubmitHandler
{
    private Graphic? myGraphic;
    private bool interactable = true;
    private bool pressed;
    private bool hovered;

    public ListenerList OnClick { get; } = new();

    public Color PressedTint { get; set; } = new(0.68f, 0.68f, 0.68f);

    /// <summary>Share of white mixed in while the mouse cursor rests on the button.</summary>
    public float HoverHighlight { get; set; } = 0.22f;

    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.6f);

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ApplyTint();
        }
    }

    /// <summary>Clicks as a pointer would (keyboard and gamepad shortcuts).</summary>
    public void Press()
    {
        if (interactable && IsActiveAndEnabled) OnClick.Invoke();
    }

    public void OnPointerDown(PointerEventData data)
    {
        pressed = true;
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData data)
    {
        pressed = false;
        ApplyTint();
    }

    public void OnPointerEnter(PointerEventData data) => ApplyTint();

    public void OnPointerExit(PointerEventData data)
    {
        pressed = false;
        ApplyTint();
    }

    public void OnPointerClick(PointerEventData data) => Press();

    public void OnHoverEnter()
    {
        hovered = true;
        ApplyTint();
    }

    public void OnHoverExit()
    {
        hovered = false;
        ApplyTint();
    }

    public void OnSubmit() => Press();

    protected override void OnCreate()
    {
        myGraphic = GetComponent<Graphic>();
        ApplyTint();
    }

    protected override void OnDisable()
    {
        pressed = false;
        hovered = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (myGraphic is null) return;
        myGraphic.Tint = !interactable ? DisabledTint : pressed ? PressedTint : Color.White;
        myGraphic.Highlight = interactable && hovered && !pressed ? HoverHighlight : 0f;
    }
}
