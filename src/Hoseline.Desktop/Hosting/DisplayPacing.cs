using Hoseline.Platform.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hoseline.Desktop.Hosting;

/// <summary>
/// Puts the display options into effect whenever they change: vertical sync through the window's
/// swap interval, a frame limit through raylib's frame timer. Nothing caps the frame rate otherwise.
/// </summary>
internal sealed class DisplayPacing
{
    private bool? vsync;
    private int? targetFps;

    /// <summary>The window flags to open with, before the first <see cref="Apply"/>.</summary>
    public static ConfigFlags OpeningFlags(DisplayOptions options) => options.VSync ? ConfigFlags.VSyncHint : 0;

    /// <summary>The frame timer's target: none with vertical sync (the display paces), else the limit (0 is none).</summary>
    public static int TargetFps(DisplayOptions options) => options.VSync ? 0 : options.FrameLimit;

    public void Apply(DisplayOptions options)
    {
        if (vsync != options.VSync)
        {
            if (options.VSync) SetWindowState(ConfigFlags.VSyncHint);
            else ClearWindowState(ConfigFlags.VSyncHint);
            vsync = options.VSync;
        }
        int target = TargetFps(options);
        if (targetFps == target) return;
        SetTargetFPS(target);
        targetFps = target;
    }
}
