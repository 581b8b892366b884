using System.Numerics;
using Hoseline.Platform.Audio;
using Hoseline.Platform.Core;
using Hoseline.Platform.Diagnostics;

namespace Hoseline.Game.Audio;

/// <summary>
/// Makes the audio source on its object follow one of the two volume settings while enabled, and
/// catch up with it whenever it is enabled again; a source set to pause with the game is held while
/// the level is paused and resumes where it stopped. A source placed in the world is moved to the
/// listener's depth when created, so that only its x and y set its distance.
/// </summary>
public sealed class CustomAudioSettings : Component
{
    public enum AudioType
    {
        Music = 0,
        Sound = 1,
    }

    internal AudioType type = AudioType.Sound;
    internal bool pauseWithGame = true;
    internal bool is3D = true;

    /// <summary>The source's share of its setting, for the mix between sources; 1 plays it at the setting itself.</summary>
    internal float mixLevel = 1f;

    private static Transform? audioListener;

    private AudioSource? audioSource;
    private ILevelPause? pausedBy;
    private Roster<CustomAudioSettings>? following;
    private int volumeSlot = Roster<CustomAudioSettings>.NONE;
    private int pauseSlot = Roster<CustomAudioSettings>.NONE;

    public void SetVolume(float volume)
    {
        if (audioSource is not null) audioSource.Volume = volume * mixLevel;
    }

    /// <summary>A list of sources following a volume setting.</summary>
    internal static Roster<CustomAudioSettings> VolumeRoster() => new(static s => s.volumeSlot, static (s, slot) => s.volumeSlot = slot);

    /// <summary>A list of sources held while a level is paused.</summary>
    public static Roster<CustomAudioSettings> PauseRoster() => new(static s => s.pauseSlot, static (s, slot) => s.pauseSlot = slot);

    /// <summary>Holds the source where it is: the level paused.</summary>
    public void Pause() => audioSource?.Pause();

    /// <summary>Lets a held source play on from where it stopped.</summary>
    public void Resume() => audioSource?.UnPause();

    protected override void OnCreate()
    {
        if (is3D) MoveToListenerDepth();
        audioSource = RequireComponent<AudioSource>();
    }

    protected override void OnEnable()
    {
        SetVolume(type == AudioType.Sound ? SettingsManager.SoundsVolume : SettingsManager.MusicVolume);
        if (pauseWithGame && LevelPause.Current is { } level)
        {
            level.PausedSources.Add(this);
            pausedBy = level;
            // Enabled during a pause, it waits for the level like the sources already playing.
            if (level.IsPaused) Pause();
        }
        following = type == AudioType.Sound ? SettingsManager.SoundSources : SettingsManager.MusicSources;
        following.Add(this);
    }

    protected override void OnDisable()
    {
        // The level it joined, which may no longer be the current one.
        pausedBy?.PausedSources.Remove(this);
        pausedBy = null;
        following?.Remove(this);
        following = null;
    }

    private void MoveToListenerDepth()
    {
        if (!(audioListener?.GameObject).Exists()) audioListener = AudioSystem.Current.Listener?.Transform;
        if (audioListener is null)
        {
            Log.Warning($"'{GameObject.Name}' is a sound placed in the world, but no loaded scene has an audio listener: it stays where it is.");
            return;
        }
        Vector3 position = Transform.Position;
        Transform.Position = new Vector3(position.X, position.Y, audioListener.Position.Z);
    }
}
