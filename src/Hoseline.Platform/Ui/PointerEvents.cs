using System.Numerics;

namespace Hoseline.Platform.Ui;

/// <summary>One pointer's event, reused for every event of that pointer.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>Event data for a stand-in pointer, such as a key that presses an on-screen button.</summary>
    public static PointerEventData Synthetic(int pointerId) => new(pointerId);

    public int PointerId { get; }

    /// <summary>Screen pixels, y down.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Screen movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Notches of the mouse wheel, positive away from the user; only for scroll events.</summary>
    public float ScrollDelta { get; internal set; }
}

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData data);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData data);
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}

/// <summary>
/// A mouse cursor resting over the element with no button down. Fingers never hover, so a hover is
/// only ever a highlight: it presses nothing.
/// </summary>
public interface IHoverHandler
{
    void OnHoverEnter();

    void OnHoverExit();
}

/// <summary>Gets the mouse wheel turned over it; the pointer need not be down.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData data);
}

/// <summary>Opt-in: sees the frame's key state during the input step, after pointer events.</summary>
public interface IKeyInputHandler
{
    void HandleKeys(Input.InputState input);
}

public enum PointerAction
{
    Down,
    Move,
    Up,
}
