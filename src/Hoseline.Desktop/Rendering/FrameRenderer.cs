using Hoseline.Platform.Rendering;
using Hoseline.Platform.Runtime;
using static Raylib_cs.Raylib;

namespace Hoseline.Desktop.Rendering;

/// <summary>
/// One frame's drawing in a single pass: clear, the interface's backdrops where the world leaves
/// the screen open, the world, the interface, and a screenshot when one is due.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private static readonly Hoseline.Platform.Rendering.Color NO_CAMERA_BACKGROUND = new(0.08f, 0.06f, 0.07f);

    private readonly Engine engine;
    private readonly AtlasTexture atlas;
    private readonly UiFonts fonts;
    private readonly RlglQuadBatch batch = new();
    private readonly WorldRenderer world = new();
    private readonly UiRenderer ui = new();
    private readonly ClippedSink backdropSink = new();

    private readonly ArtLoad? rest;

    /// <summary>Draws with the uploaded art, which it then owns; <paramref name="rest"/> uploads the remainder after the first frame.</summary>
    public FrameRenderer(Engine engine, AtlasTexture atlas, UiFonts fonts, ArtLoad? rest = null)
    {
        this.engine = engine;
        this.atlas = atlas;
        this.fonts = fonts;
        this.rest = rest;
        DrawFrame = Draw;
    }

    /// <summary>Frames drawn so far.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>The engine's draw callback, made once.</summary>
    public Action DrawFrame { get; }

    /// <summary>Set to have the next frame saved there.</summary>
    public string? PendingScreenshot { get; set; }

    /// <summary>Whether the last requested screenshot was written.</summary>
    public bool ScreenshotSaved { get; private set; }

    /// <summary>What the last frame drawn sent to the rasteriser, the frame-cost overlay left out.</summary>
    public DrawStats LastStats { get; private set; }

    /// <summary>The frame-cost overlay, drawn over everything while it is visible.</summary>
    public FrameStatsOverlay Overlay { get; } = new();

    public void Dispose()
    {
        fonts.Dispose();
        atlas.Dispose();
    }

    private void Draw()
    {
        // The first frame is on screen: the art it did not need goes up now, during the loading screen.
        if (FramesDrawn > 0) rest?.UploadRest(fonts);
        fonts.NextFrame();
        BeginDrawing();
        Camera? camera = engine.Rendering.MainCamera;
        ClearBackground(ColorBytes.From(camera?.BackgroundColor ?? NO_CAMERA_BACKGROUND));
        batch.Begin(engine.Screen.Width, engine.Screen.Height);
        world.Collect(engine);
        if (world.BackdropOpen is not { } open) ui.Draw(engine, atlas, fonts, batch, backdrops: true);
        else if (open.Count > 0) ui.Draw(engine, atlas, fonts, backdropSink.Over(batch, open), backdrops: true);
        world.Draw(engine, atlas.Page, atlas.Blank, atlas.Fades, batch);
        ui.Draw(engine, atlas, fonts, batch, backdrops: false);
        batch.End();
        LastStats = batch.Stats;
        if (Overlay.Visible)
        {
            batch.Begin(engine.Screen.Width, engine.Screen.Height);
            Overlay.Draw(fonts, atlas.Blank, engine.Screen.Height, batch);
            batch.End();
        }
        if (PendingScreenshot is { } path)
        {
            ScreenshotSaved = ScreenCapture.Save(path);
            PendingScreenshot = null;
        }
        EndDrawing();
        FramesDrawn++;
    }
}
