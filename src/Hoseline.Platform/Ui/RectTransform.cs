using System.Numerics;
using Hoseline.Platform.Core;

namespace Hoseline.Platform.Ui;

/// <summary>
/// Layout of an interface element inside its parent element (or the canvas), in canvas units, y
/// down. Anchors are fractions of the parent (0,0 top-left, 1,1 bottom-right); the pivot is a
/// fraction of this element; <see cref="AnchoredPosition"/> places the pivot relative to the
/// anchors, and <see cref="SizeDelta"/> is the size beyond the anchors' span.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Anchored at one point of the parent with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>The element's rectangle in canvas units.</summary>
    public Rect CanvasRect
    {
        get
        {
            Rect parent = ParentRect();
            Vector2 anchorMin = parent.Min + parent.Size * AnchorMin;
            Vector2 anchorMax = parent.Min + parent.Size * AnchorMax;
            Vector2 size = anchorMax - anchorMin + SizeDelta;
            Vector2 pivotPoint = anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition;
            Vector2 min = pivotPoint - size * Pivot;
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>The element's rectangle in screen pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            Canvas? canvas = GetComponentInParent<Canvas>();
            float scale = canvas?.ScaleFactor ?? 1f;
            Rect r = CanvasRect;
            return new Rect(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);
        }
    }

    private Rect ParentRect()
    {
        Transform? parent = Transform.Parent;
        while (parent is not null)
        {
            RectTransform? rect = parent.GameObject.GetComponent<RectTransform>();
            if (rect is not null) return rect.CanvasRect;
            Canvas? canvas = parent.GameObject.GetComponent<Canvas>();
            if (canvas is not null) return canvas.CanvasRect;
            parent = parent.Parent;
        }
        Canvas? own = GetComponent<Canvas>();
        return own?.CanvasRect ?? new Rect(0f, 0f, Canvas.REFERENCE_RESOLUTION.X, Canvas.REFERENCE_RESOLUTION.Y);
    }
}
