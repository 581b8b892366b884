using System.Numerics;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Ui;
using Image = Hoseline.Platform.Ui.Image;

namespace Hoseline.Desktop.Rendering;

/// <summary>One part of a composite widget (a track, a knob) drawn as an interface image would be: flat, or nine-sliced when its sprite has a border.</summary>
internal static class PartQuads
{
    // Drawing is single-threaded; one scratch image carries each part's look in turn.
    private static readonly Vector2 CENTRE = new(0.5f, 0.5f);

    private static readonly Image PART = new();

    public static void Emit(Sprite? sprite, Color color, Rect rect, float canvasScale, in ScreenRotation rotation, in TexturePage page, in TexturePage blank, IQuadSink sink)
    {
        PART.Sprite = sprite;
        PART.Color = color;
        PART.Type = sprite is not null && sprite.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        ImageQuads.Emit(PART, rect, CENTRE, canvasScale, rotation, page, blank, sink);
    }
}
