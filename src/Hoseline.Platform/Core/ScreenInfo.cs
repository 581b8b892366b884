namespace Hoseline.Platform.Core;

/// <summary>Size of the drawing surface in pixels; the host keeps it current. Headless runs use 1920×1080.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 1920;

    public int Height { get; private set; } = 1080;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
