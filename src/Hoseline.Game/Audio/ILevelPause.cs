using Hoseline.Platform.Core;

namespace Hoseline.Game.Audio;

/// <summary>The paused state of the level being played, as sounds that pause with the level see it.</summary>
public interface ILevelPause
{
    bool IsPaused { get; }

    /// <summary>Raised when the level becomes paused.</summary>
    event Action? GamePaused;

    /// <summary>Raised when the level stops being paused.</summary>
    event Action? GameUnpaused;

    /// <summary>The enabled sources that are held while the level is paused, and play on after.</summary>
    Roster<CustomAudioSettings> PausedSources { get; }
}
