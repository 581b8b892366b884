/*
 * Checks how canvas scale, anchors and nesting turn into rectangles, in canvas units and in screen
 * pixels. Each test builds its own UiFixture, hangs bare elements on its canvas through Child,
 * sets their layout and compares the computed CanvasRect or ScreenRect with worked-out numbers.
 * Unless a test resizes the screen, the canvas measures 1920 by 1080, with y growing downwards.
 * The last test leaves layout for draw order and hit order between two canvases.
 */
using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Ui;

namespace Hoseline.Platform.Tests.Ui;

public class CanvasLayoutTests
{
    /// <summary>
    /// Allows 0.01 per component, since scaled and anchored float results need not match exactly.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"Expected {expected}, got {actual}.");
    }

    private static RectTransform Child(Transform parent)
    {
        var owner = new GameObject("element", parent);
        return owner.AddComponent<RectTransform>();
    }

    /// <summary>
    /// Ratios are taken against 1920 by 1080 and blended as powers, not as a plain average. At 2560
    /// by 1080 they are 1.3333 and 1, so a match of 0.5 gives the square root of 1.3333, 1.1547,
    /// where an average would give 1.1667.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1280, 720, 0.5f, 0.6667f)]
    [InlineData(3840, 2160, 0.5f, 2f)]
    [InlineData(2560, 1080, 0f, 1.3333f)]
    [InlineData(2560, 1080, 1f, 1f)]
    [InlineData(2560, 1080, 0.5f, 1.1547f)]
    public void TheScaleBlendsTheWidthAndHeightRatios(int width, int height, float match, float expected)
    {
        var ui = new UiFixture();
        ui.World.Engine.Screen.Resize(width, height);
        ui.Canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 3);
        // Compared to whole units only, because the expected scale is itself rounded: 1280 /
        // 0.6667 is 1919.9, not 1920.
        Assert.Equal(width / expected, ui.Canvas.CanvasRect.Width, 0);
        Assert.Equal(height / expected, ui.Canvas.CanvasRect.Height, 0);
    }

    /// <summary>
    /// The anchors span an area of the parent, SizeDelta is added to that area's size, and the
    /// pivot says which point of the element sits at the offset. In the fifth row the anchors span
    /// everything, so -20 and -40 leave 1900 by 1040, centred at 10, 20. In the second, x is 1920 -
    /// 20 - 200 = 1700.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 20f, 30f, 200f, 100f, 20f, 30f, 200f, 100f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -20f, -30f, 200f, 100f, 1700f, 950f, 200f, 100f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 100f, 910f, 490f, 100f, 100f)]
    [InlineData(1f, 0f, 1f, 0f, 0.5f, 0.5f, -100f, 100f, 200f, 200f, 1720f, 0f, 200f, 200f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 10f, 20f, 1900f, 1040f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -10f, -40f, 80f, 20f, 990f, 1880f, 80f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0.5f, 30f, 0f, 300f, 0f, 30f, 0f, 300f, 1080f)]
    public void AnElementIsPlacedFromItsAnchorsPivotPositionAndSize(
        float anchorMinX, float anchorMinY, float anchorMaxX, float anchorMaxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        var ui = new UiFixture();
        RectTransform rect = Child(ui.Canvas.Transform);
        rect.AnchorMin = new Vector2(anchorMinX, anchorMinY);
        rect.AnchorMax = new Vector2(anchorMaxX, anchorMaxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);

        AssertRect(new Rect(x, y, w, h), rect.CanvasRect);
    }

    /// <summary>
    /// Without a pivot argument, Place uses the anchor as pivot, so the corner box ends 10 short of
    /// the right edge: 1920 - 10 - 100 = 1810.
    /// </summary>
    [Fact]
    public void PlaceAndStretchLayOutTheCommonCases()
    {
        var ui = new UiFixture();

        RectTransform corner = Child(ui.Canvas.Transform).Place(new Vector2(1f, 0f), new Vector2(-10f, 10f), new Vector2(100f, 50f));
        RectTransform centred = Child(ui.Canvas.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 100f), pivot: new Vector2(0.5f, 0f));
        RectTransform filled = Child(ui.Canvas.Transform).Stretch(10f);

        AssertRect(new Rect(1810f, 10f, 100f, 50f), corner.CanvasRect);
        AssertRect(new Rect(810f, 540f, 300f, 100f), centred.CanvasRect);
        AssertRect(new Rect(10f, 10f, 1900f, 1060f), filled.CanvasRect);
    }

    [Fact]
    public void NestedElementsLayOutInsideTheirParentElement()
    {
        var ui = new UiFixture();
        RectTransform panel = Child(ui.Canvas.Transform).Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(400f, 300f));
        // The group has no RectTransform, so the button below it must lay out against the panel.
        // The panel ends at 500, 400, which puts the button at 500 - 10 - 50 = 440 and 400 - 10 -
        // 40 = 350.
        var group = new GameObject("group", panel.Transform);
        RectTransform inset = Child(panel.Transform).Stretch(20f);
        RectTransform button = Child(group.Transform).Place(Vector2.One, new Vector2(-10f, -10f), new Vector2(50f, 40f));
        RectTransform icon = Child(button.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20f, 20f));

        AssertRect(new Rect(120f, 120f, 360f, 260f), inset.CanvasRect);
        AssertRect(new Rect(440f, 350f, 50f, 40f), button.CanvasRect);
        AssertRect(new Rect(455f, 360f, 20f, 20f), icon.CanvasRect);
    }

    [Fact]
    public void ScreenRectanglesFollowTheCanvasScale()
    {
        var ui = new UiFixture();
        ui.World.Engine.Screen.Resize(1280, 720);
        RectTransform corner = Child(ui.Canvas.Transform).Place(new Vector2(1f, 1f), Vector2.Zero, new Vector2(300f, 150f));
        RectTransform filled = Child(ui.Canvas.Transform).Stretch();

        // Canvas units ignore the smaller screen; only ScreenRect is multiplied by the scale of
        // 2/3, as in 1620 × 2/3 = 1080.
        AssertRect(new Rect(1620f, 930f, 300f, 150f), corner.CanvasRect);
        AssertRect(new Rect(1080f, 620f, 200f, 100f), corner.ScreenRect);
        AssertRect(new Rect(0f, 0f, 1280f, 720f), filled.ScreenRect);
    }

    [Fact]
    public void ACanvasRaisedWhileShownIsDrawnAndHitOnTopAtOnce()
    {
        var ui = new UiFixture();
        Image mine = ui.Element("mine", Vector2.Zero, new Vector2(200f, 200f));
        var later = ui.World.Create("later").AddComponent<Canvas>();
        Image other = ui.Element("other", Vector2.Zero, new Vector2(200f, 200f), later.Transform);
        ui.World.Step();
        Assert.Same(other, ui.World.Engine.Ui.DrawList[^1]);

        // No Step follows, so both the draw list and the raycast must reflect the new order
        // immediately.
        ui.Canvas.SortOrder = 5;

        Assert.Same(mine, ui.World.Engine.Ui.DrawList[^1]);
        Assert.Same(mine.GameObject, ui.World.Engine.Ui.Raycast(new Vector2(100f, 100f)));
    }
}
