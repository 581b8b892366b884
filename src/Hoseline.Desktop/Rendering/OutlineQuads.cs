using Hoseline.Platform.Rendering;
using Hoseline.Platform.Ui;

namespace Hoseline.Desktop.Rendering;

/// <summary>A frame as screen quads: a nine-sliced ring sprite stretched over it, or four flat bars along its inside edges.</summary>
internal static class OutlineQuads
{
    /// <param name="frame">The frame's outer rectangle, screen pixels.</param>
    /// <param name="thickness">Width of the bars in screen pixels, without a ring.</param>
    /// <param name="borderScale">Screen pixels per sprite pixel of the ring's slices.</param>
    public static void Emit(Sprite? ring, Color color, Rect frame, float thickness, float borderScale, in ScreenRotation rotation, in TexturePage page, in TexturePage blank, IQuadSink sink)
    {
        if (!(frame.Width > 0f && frame.Height > 0f) || color.A <= 0f) return;
        if (ring is not null)
        {
            PartQuads.Emit(ring, color, frame, borderScale, rotation, page, blank, sink);
            return;
        }
        float t = Math.Min(thickness, Math.Min(frame.Width, frame.Height) * 0.5f);
        if (!(t > 0f)) return;
        PartQuads.Emit(null, color, new Rect(frame.X, frame.Y, frame.Width, t), 1f, rotation, page, blank, sink);
        PartQuads.Emit(null, color, new Rect(frame.X, frame.Y + frame.Height - t, frame.Width, t), 1f, rotation, page, blank, sink);
        PartQuads.Emit(null, color, new Rect(frame.X, frame.Y + t, t, frame.Height - 2f * t), 1f, rotation, page, blank, sink);
        PartQuads.Emit(null, color, new Rect(frame.X + frame.Width - t, frame.Y + t, t, frame.Height - 2f * t), 1f, rotation, page, blank, sink);
    }
}
