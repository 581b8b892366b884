namespace Hoseline.Platform.Hosting;

/// <summary>What the host tells the game about the program as a whole.</summary>
public static class Application
{
    /// <summary>Raised with true when the program is sent to the background (minimised, focus lost, closing), false when it returns.</summary>
    public static event Action<bool>? Paused;

    /// <summary>The persistent, per-user data directory of this run.</summary>
    public static string DataDirectory { get; set; } = Path.Combine(Path.GetTempPath(), "Hoseline");

    public static void NotifyPaused(bool paused) => Paused?.Invoke(paused);
}
