using System.Numerics;
using Hoseline.Platform.Core;

namespace Hoseline.Platform.Ui;

/// <summary>
/// The root of a screen-space interface. Layout is in canvas units of a 1920×1080 reference
/// screen; the scaler blends the width and height ratios (geometric mean), so the interface keeps
/// its proportions on any window. Canvases with a higher <see cref="SortOrder"/> draw on top; a
/// negative sort order makes a backdrop, drawn behind the world.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 REFERENCE_RESOLUTION = new(1920f, 1080f);

    private int sortOrder;

    /// <summary>Where the canvas is drawn among the others; a change takes effect at once, also while it is shown.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (value == sortOrder) return;
            sortOrder = value;
            if (IsActiveAndEnabled) UiSystem.Current.Reorder();
        }
    }

    /// <summary>0 matches width, 1 matches height.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            ScreenInfo screen = ScreenInfo.Current;
            float logWidth = MathF.Log2(screen.Width / REFERENCE_RESOLUTION.X);
            float logHeight = MathF.Log2(screen.Height / REFERENCE_RESOLUTION.Y);
            return MathF.Pow(2f, logWidth + (logHeight - logWidth) * MatchWidthOrHeight);
        }
    }

    /// <summary>The whole screen in canvas units.</summary>
    public Rect CanvasRect
    {
        get
        {
            ScreenInfo screen = ScreenInfo.Current;
            float scale = ScaleFactor;
            return new Rect(0f, 0f, screen.Width / scale, screen.Height / scale);
        }
    }

    protected override void OnEnable() => UiSystem.Current.Add(this);

    protected override void OnDisable() => UiSystem.Current.Remove(this);
}
