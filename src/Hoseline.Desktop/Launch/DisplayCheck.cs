namespace Hoseline.Desktop.Launch;

/// <summary>Whether a window can be opened at all. On Linux and the BSDs opening one with no display server crashes the process, so look first.</summary>
internal static class DisplayCheck
{
    public const string MISSING_DISPLAY = "Hoseline needs a display (set DISPLAY) or --headless.";

    public static bool HasDisplay() => HasDisplay(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), Environment.GetEnvironmentVariable);

    public static bool HasDisplay(bool usesDisplayServer, Func<string, string?> environment) =>
        !usesDisplayServer
        || !string.IsNullOrEmpty(environment("DISPLAY"))
        || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
}
