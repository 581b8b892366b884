using Hoseline.Platform.Runtime;

namespace Hoseline.Platform.Hosting;

/// <summary>What the host tells the game about the program as a whole.</summary>
public static class Application
{
    /// <summary>Raised with true when the program is sent to the background (minimised, focus lost, closing), false when it returns.</summary>
    public static event Action<bool>? Paused;

    /// <summary>Raised when the game asks to end; the host closes as if its window had been closed.</summary>
    public static event Action? QuitRequested;

    /// <summary>The persistent, per-user data directory of this run.</summary>
    public static string DataDirectory { get; set; } = Path.Combine(Path.GetTempPath(), "Hoseline");

    /// <summary>Where the game's records (best times, best results) are kept between runs; the host sets its own, else they last for the run.</summary>
    public static IRecordStore Records { get; set; } = new MemoryRecordStore();

    /// <summary>Asks the host to end the program (a quit button); a host that cannot end ignores it.</summary>
    public static void RequestQuit() => QuitRequested?.Invoke();

    /// <summary>
    /// The host's report of a move to the background (true) or back (false): the running engine's
    /// sounds are held or resumed first, then <see cref="Paused"/> is raised.
    /// </summary>
    public static void NotifyPaused(bool paused)
    {
        if (Engine.IsRunning) Engine.Current.Audio.InBackground = paused;
        Paused?.Invoke(paused);
    }
}
