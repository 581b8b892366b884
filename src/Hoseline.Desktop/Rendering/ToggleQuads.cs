using Hoseline.Platform.Rendering;
using Hoseline.Platform.Ui;

namespace Hoseline.Desktop.Rendering;

/// <summary>A switch as screen quads: its track, coloured for on or off, and the knob at the left end (off) or the right (on).</summary>
internal static class ToggleQuads
{
    /// <summary>The knob's diameter as a share of the track's height.</summary>
    private const float KNOB_SHARE = 0.8f;

    public static void Emit(Toggle toggle, Rect rect, float canvasScale, in ScreenRotation rotation, in TexturePage page, in TexturePage blank, IQuadSink sink)
    {
        if (!(rect.Width > 0f && rect.Height > 0f)) return;
        Color trackColor = toggle.IsOn ? toggle.OnColor * toggle.Tint : toggle.DrawColor;
        PartQuads.Emit(toggle.TrackSprite, trackColor, rect, canvasScale, rotation, page, blank, sink);
        float end = MathF.Min(rect.Width, rect.Height) * 0.5f;
        float centreX = toggle.IsOn ? rect.X + rect.Width - end : rect.X + end;
        float diameter = MathF.Min(rect.Width, rect.Height) * KNOB_SHARE;
        var knob = new Rect(centreX - diameter * 0.5f, rect.Y + (rect.Height - diameter) * 0.5f, diameter, diameter);
        PartQuads.Emit(toggle.KnobSprite, toggle.KnobColor * toggle.Tint, knob, canvasScale, rotation, page, blank, sink);
    }
}
