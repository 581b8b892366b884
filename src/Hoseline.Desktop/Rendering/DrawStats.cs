namespace Hoseline.Desktop.Rendering;

/// <summary>What one frame's drawing asked of the rasteriser: batches sent, blend switches, and the screen area covered.</summary>
internal readonly record struct DrawStats(int DrawCalls, int BlendChanges, double ShadedPixels, int ScreenPixels)
{
    /// <summary>The area drawn over the screen's own: 1 is every pixel shaded once.</summary>
    public double ShadedScreens => ScreenPixels > 0 ? ShadedPixels / ScreenPixels : 0.0;
}
