using System.Numerics;
using Hoseline.Platform.Rendering;

namespace Hoseline.Platform.Ui;

/// <summary>
/// A horizontal strip of entries that scrolls sideways: the entries are the children of
/// <see cref="Content"/>, laid out in a row by <see cref="Arrange"/>; a drag carries them along, the
/// mouse wheel steps them, and the entry the keys or a gamepad focus is scrolled into view. The
/// scroll goes no further than to bring the first or the last entry to the middle of the strip. A
/// drag that starts on an entry scrolls instead of clicking it. Drawn as its background (flat, or
/// nine-sliced with a sprite); a clear one still takes presses, so the gaps between entries drag too.
/// </summary>
public sealed class ScrollStrip : Graphic, IDragHandler, IScrollHandler
{
    private FocusNavigation? followed;

    /// <summary>The row of entries, anchored at the strip's left edge; its x position is the scroll.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Distance between the centres of neighbouring entries, canvas units.</summary>
    public float Spacing { get; set; } = 300f;

    /// <summary>From the left edge of the row to the first entry's centre, canvas units.</summary>
    public float Padding { get; set; } = 150f;

    /// <summary>Canvas units one notch of the mouse wheel scrolls.</summary>
    public float WheelStep { get; set; } = 150f;

    /// <summary>Room kept between a focused entry and the strip's edges, canvas units.</summary>
    public float ViewMargin { get; set; } = 40f;

    public Sprite? Sprite { get; set; }

    /// <summary>The scroll's range: the row's x positions that bring the last, then the first entry to the middle.</summary>
    public (float Min, float Max) Limits
    {
        get
        {
            if (Content is null || Content.Transform.ChildCount == 0) return (0f, 0f);
            float middle = Rect.CanvasRect.Width * 0.5f;
            float first = LocalX(Content.Transform.GetChild(0).GameObject.GetComponent<RectTransform>());
            float last = LocalX(Content.Transform.GetChild(Content.Transform.ChildCount - 1).GameObject.GetComponent<RectTransform>());
            return (middle - Math.Max(first, last), middle - Math.Min(first, last));
        }
    }

    /// <summary>Lays the entries out in a row, in child order, each centred on the strip's height.</summary>
    public void Arrange()
    {
        if (Content is null) return;
        Content.AnchorMin = new Vector2(0f, 0.5f);
        Content.AnchorMax = new Vector2(0f, 0.5f);
        Content.Pivot = new Vector2(0f, 0.5f);
        int count = Content.Transform.ChildCount;
        for (int i = 0; i < count; i++)
        {
            if (Content.Transform.GetChild(i).GameObject.GetComponent<RectTransform>() is not { } entry) continue;
            entry.AnchorMin = new Vector2(0f, 0.5f);
            entry.AnchorMax = new Vector2(0f, 0.5f);
            entry.Pivot = new Vector2(0.5f, 0.5f);
            entry.AnchoredPosition = new Vector2(Padding + i * Spacing, 0f);
        }
        float width = count == 0 ? 0f : 2f * Padding + (count - 1) * Spacing;
        Content.SizeDelta = new Vector2(width, Content.SizeDelta.Y);
    }

    /// <summary>Moves the row by <paramref name="canvasUnits"/> (positive to the right), within <see cref="Limits"/>.</summary>
    public void ScrollBy(float canvasUnits)
    {
        if (Content is null || float.IsNaN(canvasUnits)) return;
        (float min, float max) = Limits;
        Vector2 position = Content.AnchoredPosition;
        Content.AnchoredPosition = new Vector2(Math.Clamp(position.X + canvasUnits, min, max), position.Y);
    }

    /// <summary>Scrolls the least that shows <paramref name="entry"/> whole, <see cref="ViewMargin"/> inside the strip's edges.</summary>
    public void ScrollIntoView(RectTransform entry)
    {
        Rect view = Rect.CanvasRect;
        Rect shown = entry.CanvasRect;
        float left = view.X + ViewMargin;
        float right = view.X + view.Width - ViewMargin;
        if (shown.X < left) ScrollBy(left - shown.X);
        else if (shown.X + shown.Width > right) ScrollBy(right - (shown.X + shown.Width));
    }

    public void OnDrag(PointerEventData data)
    {
        float scale = GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        ScrollBy(data.Delta.X / scale);
    }

    public void OnScroll(PointerEventData data) => ScrollBy(data.ScrollDelta * WheelStep);

    protected override void OnEnable()
    {
        followed = UiSystem.Current.Navigation;
        followed.FocusChanged += Follow;
    }

    protected override void OnDisable()
    {
        if (followed is not null) followed.FocusChanged -= Follow;
        followed = null;
    }

    /// <summary>An entry's centre from the row's left edge, canvas units.</summary>
    private float LocalX(RectTransform? entry) =>
        entry is null || Content is null ? 0f : entry.CanvasRect.Center.X - Content.CanvasRect.X;

    private void Follow(Focusable focused)
    {
        if (Content is null) return;
        for (var t = focused.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t != Content.Transform) continue;
            if (focused.GetComponent<RectTransform>() is { } entry) ScrollIntoView(entry);
            return;
        }
    }
}
