namespace Hoseline.Platform.Hosting;

/// <summary>
/// The game's own part of the host's settings file (the player's controls and options), as the
/// JSON object text the game writes: the host hands over what its file held before the game
/// starts, and a host with a file writes it again after every <see cref="Changed"/> and at the end
/// of the run. The host keeps the text as it is; reading it is the game's business.
/// </summary>
public sealed class PlayerSettings
{
    /// <summary>The settings of this run; a host or a test starts afresh by setting a new one.</summary>
    public static PlayerSettings Current { get; set; } = new();

    /// <summary>Raised when the game stores a new text.</summary>
    public event Action? Changed;

    /// <summary>A JSON object, or null when nothing was kept and nothing has changed since.</summary>
    public string? Json { get; private set; }

    /// <summary>What the host's file held: kept without announcing it, before the game reads it.</summary>
    public void Restore(string? json) => Json = json;

    /// <summary>The game's new text; a host with a file writes it.</summary>
    public void Store(string json)
    {
        if (json == Json) return;
        Json = json;
        Changed?.Invoke();
    }
}
