namespace Hoseline.Desktop.Launch;

/// <summary>
/// Whether a window can be opened at all. On Linux and the BSDs opening one without a display
/// server that answers crashes the process, so the display is tried first and a failure is said
/// in words, naming the display. The window draws through X: a Wayland session needs its X
/// server (DISPLAY) too.
/// </summary>
internal static class DisplayCheck
{
    public const string MISSING_DISPLAY = "Hoseline needs a display (set DISPLAY) or --headless.";

    public static string? Problem() =>
        Problem(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), Environment.GetEnvironmentVariable, DisplayProbe.Instance);

    /// <summary>Null when a window can open; otherwise the one line that says why not.</summary>
    public static string? Problem(bool usesDisplayServer, Func<string, string?> environment, IDisplayProbe probe)
    {
        if (!usesDisplayServer) return null;
        string? display = environment("DISPLAY");
        if (!string.IsNullOrEmpty(display))
        {
            return probe.CanOpenX(display)
                ? null
                : $"Hoseline cannot open the display '{display}': no X server answers there. Set DISPLAY to a running one, or use --headless.";
        }
        string? wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(wayland)) return MISSING_DISPLAY;
        string socket = Path.IsPathRooted(wayland) ? wayland : Path.Join(environment("XDG_RUNTIME_DIR") ?? "", wayland);
        return probe.CanReachWayland(socket)
            ? $"Hoseline draws through X, and the Wayland display '{wayland}' has no X display (DISPLAY) beside it. Set DISPLAY, or use --headless."
            : $"Hoseline cannot open the display '{wayland}': no Wayland compositor answers at {socket}. Set DISPLAY to a running X server, or use --headless.";
    }
}
