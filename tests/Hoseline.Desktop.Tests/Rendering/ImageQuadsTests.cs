/*
 * Checks the quads ImageQuads makes for a user interface image: flat fills, aspect-preserving
 * fits, nine-part sliced panels and turned images. Most tests call Emit with a RecordingSink and
 * read the quads back in the order they were drawn; the aspect tests call Fit directly, which
 * returns a rectangle. Expected positions are in screen pixels with y growing downwards, and
 * texture coordinates are fractions of the atlas.
 */
using System.Numerics;
using Hoseline.Desktop.Rendering;
using Hoseline.Desktop.Tests.Support;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Ui;
using Image = Hoseline.Platform.Ui.Image;

namespace Hoseline.Desktop.Tests.Rendering;

public class ImageQuadsTests
{
    /// <summary>
    /// The two pages have different ids, so a test can tell which one a quad was drawn from. At 100
    /// × 100, a sprite's pixel position divided by 100 is its texture coordinate.
    /// </summary>
    private static readonly TexturePage ATLAS = new(5, 100, 100);
    private static readonly TexturePage BLANK = new(1, 1, 1);
    private static readonly Vector2 CENTRE = new(0.5f, 0.5f);

    // A 30 × 30 panel at the atlas's top-left with a 10-pixel frame on every side.
    private static readonly Sprite PANEL = new("panel", 0, 0, 30, 30, CENTRE, 100f, new Vector4(10f, 10f, 10f, 10f));

    [Fact]
    public void WithoutASpriteFillsTheRectangleFlat()
    {
        var sink = new RecordingSink();

        ImageQuads.Emit(new Image(), new Rect(10, 20, 30, 40), CENTRE, 1f, default, ATLAS, BLANK, sink);

        (uint texture, Quad quad) = Assert.Single(sink.Quads);
        Assert.Equal(BLANK.Id, texture);
        Approx.Equal(new Vector2(10, 20), quad.P0, "top-left");
        Approx.Equal(new Vector2(40, 60), quad.P2, "bottom-right");
    }

    [Fact]
    public void AFullyTransparentImageDrawsNothing()
    {
        var sink = new RecordingSink();

        ImageQuads.Emit(new Image { Color = Color.Clear }, new Rect(0, 0, 30, 40), CENTRE, 1f, default, ATLAS, BLANK, sink);

        Assert.Empty(sink.Quads);
    }

    /// <summary>
    /// A square in a 100 × 50 rectangle is limited by the height to 50 × 50, leaving 50 pixels
    /// across. The pivot's x takes its share as the left offset: 0.5 × 50 = 25.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 25f, 0f, 50f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 50f, 50f)]
    [InlineData(1f, 1f, 50f, 0f, 50f, 50f)]
    public void PreserveAspectFitsAndSharesTheSpareRoomByPivot(float pivotX, float pivotY, float x, float y, float width, float height)
    {
        Assert.Equal(new Rect(x, y, width, height), ImageQuads.Fit(new Rect(0, 0, 100, 50), 1f, new Vector2(pivotX, pivotY)));
    }

    [Fact]
    public void PreserveAspectFitsATallRectangleToo()
    {
        // Here the width is the limit: 40 wide at an aspect of 2 is 20 tall, and half of the spare
        // 70 puts the top at 35.
        Assert.Equal(new Rect(0, 35, 40, 20), ImageQuads.Fit(new Rect(0, 0, 40, 90), 2f, CENTRE));
    }

    [Fact]
    public void SlicedKeepsTheFrameAtItsScaledSize()
    {
        var sink = new RecordingSink();
        var image = new Image { Sprite = PANEL, Type = ImageType.Sliced, BorderScale = 2f };

        // Border 10 px × border scale 2 × canvas scale 0.5 = 10 screen pixels.
        ImageQuads.Emit(image, new Rect(0, 0, 200, 60), CENTRE, 0.5f, default, ATLAS, BLANK, sink);

        Assert.Equal(9, sink.Quads.Count);
        // Parts come row by row from the top-left, so index 4 of the nine is the centre. The tests
        // rely on this order.
        Quad topLeft = sink.Quads[0].Quad;
        Approx.Equal(new Vector2(10, 10), topLeft.P2, "top-left corner size");
        Approx.Equal(new Vector2(0.1f, 0.1f), topLeft.Uv2, "top-left corner texture");
        Quad centre = sink.Quads[4].Quad;
        // The frame takes 10 pixels from each side of the 200 × 60 rectangle, so the centre runs
        // from (10, 10) to (190, 50), while its texture still ends 20 pixels into the atlas.
        Approx.Equal(new Vector2(10, 10), centre.P0, "centre starts inside the frame");
        Approx.Equal(new Vector2(190, 50), centre.P2, "centre stretches");
        Approx.Equal(new Vector2(0.2f, 0.2f), centre.Uv2, "centre texture");
    }

    [Fact]
    public void SlicedSqueezesAFrameWiderThanTheRectangle()
    {
        var sink = new RecordingSink();
        var image = new Image { Sprite = PANEL, Type = ImageType.Sliced };

        ImageQuads.Emit(image, new Rect(0, 0, 12, 60), CENTRE, 1f, default, ATLAS, BLANK, sink);

        // The middle column has no width left, so three rows of two.
        Assert.Equal(6, sink.Quads.Count);
        // The two side frames want 20 pixels but have 12, so each shrinks to 6. The height has
        // room, so the top frame keeps its 10: each axis is squeezed on its own.
        Approx.Equal(new Vector2(6, 10), sink.Quads[0].Quad.P2, "squeezed corner");
        Approx.Equal(new Vector2(12, 60), sink.Quads[^1].Quad.P2, "bottom-right reaches the edge");
    }

    [Fact]
    public void TurnsAboutThePivotCounterClockwiseAsSeen()
    {
        var sink = new RecordingSink();
        var rect = new Rect(0, 0, 20, 10);

        ImageQuads.Emit(new Image(), rect, CENTRE, 1f, new ScreenRotation(rect.Center, 90f), ATLAS, BLANK, sink);

        Quad quad = Assert.Single(sink.Quads).Quad;
        // A quarter turn to the left brings the top-left corner to the bottom-left.
        Approx.Equal(new Vector2(5, 15), quad.P0, "top-left");
        Approx.Equal(new Vector2(15, -5), quad.P2, "bottom-right");
    }
}
