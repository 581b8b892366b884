namespace Hoseline.Desktop.Launch;

/// <summary>Asks display servers whether they answer, without opening a window.</summary>
internal interface IDisplayProbe
{
    /// <summary>Whether the X server named like DISPLAY (":0", "host:1.0") accepts a connection.</summary>
    bool CanOpenX(string display);

    /// <summary>Whether a Wayland compositor listens on the socket at this path.</summary>
    bool CanReachWayland(string socketPath);
}
