namespace Hoseline.Platform.Core;

/// <summary>Size of the drawing surface in pixels; the host keeps it current. Headless runs use 1920×1080.</summary>
public sealed class ScreenInfo
{
    private static ScreenInfo? current;

    /// <summary>The drawing surface of the running engine.</summary>
    public static ScreenInfo Current
    {
        get => current ?? throw new InvalidOperationException("No engine is running.");
        internal set => current = value;
    }

    public int Width { get; private set; } = 1920;

    public int Height { get; private set; } = 1080;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
