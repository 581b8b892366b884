/*
 * Works out three rectangles from one slider and passes each to PartQuads, back to front: the fill
 * must follow the track it covers, and the handle comes last to lie over both.
 */
using Hoseline.Platform.Ui;

namespace Hoseline.Desktop.Rendering;

/// <summary>A slider as screen quads: the track across its rectangle, the fill up to the handle, and the round handle at its value.</summary>
internal static class SliderQuads
{
    public static void Emit(Slider slider, Rect rect, float canvasScale, in ScreenRotation rotation, in TexturePage page, in TexturePage blank, IQuadSink sink)
    {
        // Written as a negated test so that a NaN size is turned away as well as zero and negative
        // ones.
        if (!(rect.Width > 0f && rect.Height > 0f)) return;
        float thickness = rect.Height * Math.Clamp(slider.TrackThickness, 0f, 1f);
        float middle = rect.Y + rect.Height * 0.5f;
        (float start, float end) = Slider.HandleTravel(rect);
        float handleX = start + (end - start) * slider.Value;
        float diameter = MathF.Min(rect.Width, rect.Height);

        var track = new Rect(rect.X, middle - thickness * 0.5f, rect.Width, thickness);
        PartQuads.Emit(slider.TrackSprite, slider.DrawColor, track, canvasScale, rotation, page, blank, sink);
        // Runs from the rectangle's left edge, not from start, to the handle's centre: with start
        // 10 beyond the edge, a value of 0 still fills 10.
        var fill = new Rect(rect.X, track.Y, handleX - rect.X, thickness);
        PartQuads.Emit(slider.TrackSprite, slider.FillColor * slider.Tint, fill, canvasScale, rotation, page, blank, sink);
        var handle = new Rect(handleX - diameter * 0.5f, middle - diameter * 0.5f, diameter, diameter);
        PartQuads.Emit(slider.HandleSprite, slider.HandleColor * slider.Tint, handle, canvasScale, rotation, page, blank, sink);
    }
}
