namespace Hoseline.Desktop.Hosting;

/// <summary>
/// Where the window opens, from the size and place it last had and the monitors there are now.
/// The monitor that held most of the window takes it whole: the size shrinks to fit, then the
/// window slides on. A window that was on no monitor still there (one since unplugged), or never
/// placed, opens centred on the first monitor.
/// </summary>
internal static class WindowPlacement
{
    /// <param name="monitors">The monitors in the system's order; the first is the main one. None: the size alone is kept, within bounds.</param>
    public static (int Width, int Height, int? X, int? Y) Restore(DesktopSettings saved, IReadOnlyList<ScreenArea> monitors, int minWidth, int minHeight)
    {
        int width = Math.Max(saved.WindowWidth, minWidth);
        int height = Math.Max(saved.WindowHeight, minHeight);
        if (monitors.Count == 0) return (width, height, null, null);

        ScreenArea? home = null;
        if (saved.WindowX is int savedX && saved.WindowY is int savedY)
        {
            var window = new ScreenArea(savedX, savedY, width, height);
            long best = 0;
            foreach (ScreenArea monitor in monitors)
            {
                long overlap = monitor.Overlap(window);
                if (overlap <= best) continue;
                best = overlap;
                home = monitor;
            }
        }

        ScreenArea screen = home ?? monitors[0];
        width = Math.Clamp(width, Math.Min(minWidth, screen.Width), screen.Width);
        height = Math.Clamp(height, Math.Min(minHeight, screen.Height), screen.Height);
        if (home is null) return (width, height, screen.X + (screen.Width - width) / 2, screen.Y + (screen.Height - height) / 2);
        int x = Math.Clamp(saved.WindowX!.Value, screen.X, screen.X + screen.Width - width);
        int y = Math.Clamp(saved.WindowY!.Value, screen.Y, screen.Y + screen.Height - height);
        return (width, height, x, y);
    }
}
