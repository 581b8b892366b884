using Hoseline.Platform.Core;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Input;

/// <summary>
/// An on-screen control button that notes whether a finger is on it. It reacts to the pointer
/// entering and leaving, not to press and release: a finger put down on it or slid onto it presses
/// it; lifting or sliding off releases it.
/// </summary>
public sealed class GameButton : Component, IPointerEnterHandler, IPointerExitHandler, IHoverHandler, ILateUpdate
{
    /// <summary>A pointer entered during the current frame.</summary>
    public bool Pressed { get; private set; }

    /// <summary>A pointer is on the button.</summary>
    public bool Held { get; private set; }

    /// <summary>A mouse cursor rests on the button with no button down: only a highlight, it presses nothing.</summary>
    public bool Hovered { get; private set; }

    public void OnHoverEnter() => Hovered = true;

    public void OnHoverExit() => Hovered = false;

    public void OnPointerEnter(PointerEventData data)
    {
        Pressed = true;
        Held = true;
    }

    public void OnPointerExit(PointerEventData data) => Held = false;

    public void LateUpdate() => Pressed = false;

    protected override void OnDisable()
    {
        Pressed = false;
        Held = false;
        Hovered = false;
    }
}
