using System.Numerics;
using Hoseline.Desktop.Rendering;
using Hoseline.Desktop.Tests.Support;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Ui;

namespace Hoseline.Desktop.Tests.Rendering;

public class WidgetQuadsTests
{
    private static readonly TexturePage ATLAS = new(5, 100, 100);
    private static readonly TexturePage BLANK = new(1, 1, 1);
    private static readonly Sprite KNOB = new("knob", 0, 0, 50, 50, new Vector2(0.5f, 0.5f), 100f);

    // 240 × 40: the handle's centre runs from x 20 to x 220.
    private static readonly Rect TRACK = new(0, 0, 240, 40);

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
        Approx.Equal(new Vector2(0, 15), track.P0, "the track is a band across the middle");
        Approx.Equal(new Vector2(240, 25), track.P2, "the track spans the slider");
        Approx.Equal(new Vector2(handleX, 25), sink.Quads[1].Quad.P2, "the fill ends under the handle");
        (uint handleTexture, Quad handle) = sink.Quads[2];
        Assert.Equal(ATLAS.Id, handleTexture);
        Approx.Equal(new Vector2(handleX - 20, 0), handle.P0, "handle top-left");
        Approx.Equal(new Vector2(handleX + 20, 40), handle.P2, "handle bottom-right");
    }

    [Theory]
    [InlineData(false, 0f, 4f)]
    [InlineData(true, 1f, 84f)]
    public void ASwitchShowsItsStateByTheTracksColourAndTheKnobsEnd(bool on, float red, float knobLeft)
    {
        var sink = new RecordingSink();
        var toggle = new Toggle { IsOn = on, Color = new Color(0f, 0f, 1f), OnColor = new Color(1f, 0f, 0f), KnobSprite = KNOB };

        ToggleQuads.Emit(toggle, new Rect(0, 0, 120, 40), 1f, default, ATLAS, BLANK, sink);

        Assert.Equal(2, sink.Quads.Count);
        Assert.Equal((byte)(red * 255), sink.Quads[0].Quad.Tint.R);
        Approx.Equal(new Vector2(knobLeft, 4), sink.Quads[1].Quad.P0, "knob, 32 across, inside its end of the track");
    }
}
