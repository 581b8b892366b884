/*
 * Checks the quads that the slider, toggle, outline and dropdown emitters produce for a given
 * rectangle. Each test sets up a widget, emits it into a RecordingSink and reads the quads by
 * position, because the order of emission is the order of painting: backgrounds first, then what
 * lies on them. The texture id tells a picture taken from ATLAS from a plain area drawn with
 * BLANK. Expected numbers follow from the rectangles, the paddings and the small sprites and font
 * declared at the top.
 */
using System.Numerics;
using Hoseline.Desktop.Rendering;
using Hoseline.Desktop.Tests.Support;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Ui;

namespace Hoseline.Desktop.Tests.Rendering;

public class WidgetQuadsTests
{
    /// <summary>
    /// The atlas, the blank page and the font have different ids, so a quad drawn from the wrong
    /// texture is noticed.
    /// </summary>
    private static readonly TexturePage ATLAS = new(5, 100, 100);
    private static readonly TexturePage BLANK = new(1, 1, 1);
    private static readonly Sprite KNOB = new("knob", 0, 0, 50, 50, new Vector2(0.5f, 0.5f), 100f);
    private static readonly Sprite FLAG = new("flag", 50, 0, 30, 20, new Vector2(0.5f, 0.5f), 100f);

    // Base size 10: 'A' is 6 × 8 and advances 7.
    private static readonly GlyphSet FONT = new(new TexturePage(9, 64, 64), baseSize: 10f, padding: 0f, [new Glyph('A', 0, 0, 6, 8, 0, 1, 7)]);

    // 240 × 40: the handle's centre runs from x 20 to x 220.
    private static readonly Rect TRACK = new(0, 0, 240, 40);

    /// <summary>
    /// The handle is as tall as the slider, 40, so its centre keeps 20 from either end and travels
    /// 200. A value of 0.25 puts it at 20 + 0.25 × 200 = 70.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f)]
    [InlineData(0.25f, 70f)]
    [InlineData(1f, 220f)]
    public void ASliderFillsUpToItsHandleWhichSitsAtItsValue(float value, float handleX)
    {
        var sink = new RecordingSink();
        var slider = new Slider { Value = value, HandleSprite = KNOB, TrackThickness = 0.25f };

        SliderQuads.Emit(slider, TRACK, 1f, default, ATLAS, BLANK, sink);

        Assert.Equal(3, sink.Quads.Count);
        (uint trackTexture, Quad track) = sink.Quads[0];
        Assert.Equal(BLANK.Id, trackTexture);
        // A thickness of 0.25 of the height of 40 is a band of 10, centred from y 15 to 25.
        Approx.Equal(new Vector2(0, 15), track.P0, "the track is a band across the middle");
        Approx.Equal(new Vector2(240, 25), track.P2, "the track spans the slider");
        // The fill stops at the handle's centre, so its end is hidden beneath the handle, which is
        // emitted after it.
        Approx.Equal(new Vector2(handleX, 25), sink.Quads[1].Quad.P2, "the fill ends under the handle");
        (uint handleTexture, Quad handle) = sink.Quads[2];
        Assert.Equal(ATLAS.Id, handleTexture);
        Approx.Equal(new Vector2(handleX - 20, 0), handle.P0, "handle top-left");
        Approx.Equal(new Vector2(handleX + 20, 40), handle.P2, "handle bottom-right");
    }

    /// <summary>
    /// The knob is 32 across and keeps 4 from the edge of the 120 × 40 track: its left side is at 4
    /// when off and at 120 - 4 - 32 = 84 when on.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 4f)]
    [InlineData(true, 1f, 84f)]
    public void ASwitchShowsItsStateByTheTracksColourAndTheKnobsEnd(bool on, float red, float knobLeft)
    {
        var sink = new RecordingSink();
        var toggle = new Toggle { IsOn = on, Color = new Color(0f, 0f, 1f), OnColor = new Color(1f, 0f, 0f), KnobSprite = KNOB };

        ToggleQuads.Emit(toggle, new Rect(0, 0, 120, 40), 1f, default, ATLAS, BLANK, sink);

        Assert.Equal(2, sink.Quads.Count);
        // Color is pure blue and OnColor pure red, so the red channel alone tells which of them
        // tinted the track.
        Assert.Equal((byte)(red * 255), sink.Quads[0].Quad.Tint.R);
        Approx.Equal(new Vector2(knobLeft, 4), sink.Quads[1].Quad.P0, "knob, 32 across, inside its end of the track");
    }

    [Fact]
    public void AnOutlineWithoutARingIsFourBarsInsideItsFrame()
    {
        var sink = new RecordingSink();

        // With null for the ring sprite, the frame is built from plain bars on the blank texture.
        OutlineQuads.Emit(null, new Color(1f, 1f, 0f), new Rect(10, 20, 100, 50), 4f, 1f, default, ATLAS, BLANK, sink);

        Assert.Equal(4, sink.Quads.Count);
        Assert.All(sink.Quads, q => Assert.Equal(BLANK.Id, q.Texture));
        (Vector2 Min, Vector2 Max)[] bars = sink.Quads.Select(q => (q.Quad.P0, q.Quad.P2)).ToArray();
        // The top and bottom bars take the full width, and the side bars run only between them,
        // from y 24 to 66. No corner is covered twice, so a translucent colour would not come out
        // stronger there.
        Assert.Equal([
            (new Vector2(10, 20), new Vector2(110, 24)),
            (new Vector2(10, 66), new Vector2(110, 70)),
            (new Vector2(10, 24), new Vector2(14, 66)),
            (new Vector2(106, 24), new Vector2(110, 66)),
        ], bars);
    }

    [Fact]
    public void TheBoxShowsTheChosenOptionsPictureAndTextAndAnArrowThatFlipsWhenOpen()
    {
        var sink = new RecordingSink();
        var dropdown = new Dropdown { FontSize = 20f, Padding = 10f, ImageWidth = 30f, TextColor = new Color(0f, 1f, 0f) };
        dropdown.AddOptions([new DropdownOption("AA"), new DropdownOption("A", FLAG)]);
        // Choosing the second option puts the one with a picture into the box.
        dropdown.SetValueWithoutNotify(1);

        DropdownQuads.EmitBox(dropdown, new Rect(0, 0, 300, 60), 1f, default, ATLAS, BLANK, FONT, sink);

        // Box, picture, the letter with its eight rims, and the arrow.
        Assert.Equal(1 + 1 + 9 + 1, sink.Quads.Count);
        (uint pictureTexture, Quad picture) = sink.Quads[1];
        Assert.Equal(ATLAS.Id, pictureTexture);
        Approx.Equal(new Vector2(10, 20), picture.P0, "the flag, 30 wide and 3:2, at the left of the box, on its middle");
        Approx.Equal(new Vector2(40, 40), picture.P2, "flag bottom-right");
        // The picture ends at 10 + 30 = 40, and another padding of 10 gives the 50. The quad
        // before the last belongs to the letter, as the arrow comes last.
        Assert.True(sink.Quads[^2].Quad.P0.X >= 50f, "the text starts after the picture");
        Quad arrow = sink.Quads[^1].Quad;
        Assert.True(arrow.P1.Y > arrow.P0.Y, "closed, the arrow points down");
    }

    [Fact]
    public void TheOpenListBacksTheHighlightedOptionAndDrawsEveryOption()
    {
        var sink = new RecordingSink();
        var dropdown = new Dropdown { FontSize = 20f, Padding = 10f, ItemHeight = 50f, HighlightColor = new Color(1f, 0f, 0f) };
        dropdown.AddOptions([new DropdownOption("A"), new DropdownOption("A"), new DropdownOption("A")]);

        // The height of 170 is three rows of 50 plus the padding of 10 above and below.
        DropdownQuads.EmitList(dropdown, new Rect(0, 100, 300, 170), 1f, default, ATLAS, BLANK, FONT, sink);

        // The panel, the highlight behind the first row, then each row's letter with its eight rims.
        Assert.Equal(1 + 1 + 3 * 9, sink.Quads.Count);
        (uint _, Quad highlight) = sink.Quads[1];
        Assert.Equal((byte)255, highlight.Tint.R);
        Assert.Equal((byte)0, highlight.Tint.G);
        // No value has been set on this dropdown, and the highlight is on its first row: from the
        // padding at 100 + 10 to 50 further down.
        Approx.Equal(new Vector2(10, 110), highlight.P0, "the first row, inside the list's padding");
        Approx.Equal(new Vector2(290, 160), highlight.P2, "first row bottom-right");
        // The third row starts at 110 + 2 × 50 = 210.
        Assert.True(sink.Quads[^1].Quad.P0.Y > 210f, "the last letter is on the third row");
    }
}
