using Hoseline.Game.State;
using Hoseline.Platform.Core;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Audio;

/// <summary>
/// The two volume settings, music and every other sound, each from 0 to 1 and kept in the game's
/// lasting state; on a settings screen it binds them to two sliders. Every write is clamped and
/// passed to the enabled sources that follow the setting, then announced, also when the value
/// stays the same. The sources are listed rather than subscribed: thousands of them come and go
/// with a big level, and a subscription's removal searches every other one.
/// </summary>
public sealed class SettingsManager : Component
{
    internal Slider? musicVolumeSlider;
    internal Slider? soundsVolumeSlider;

    /// <summary>Raised with the stored music volume after every write.</summary>
    public static event Action<float>? MusicVolumeChanged;

    /// <summary>Raised with the stored sounds volume after every write.</summary>
    public static event Action<float>? SoundsVolumeChanged;

    /// <summary>The enabled sources that follow the music volume.</summary>
    internal static Roster<CustomAudioSettings> MusicSources { get; } = CustomAudioSettings.VolumeRoster();

    /// <summary>The enabled sources that follow the sounds volume.</summary>
    internal static Roster<CustomAudioSettings> SoundSources { get; } = CustomAudioSettings.VolumeRoster();

    public static float MusicVolume
    {
        get => GameState.Current.MusicVolume;
        set
        {
            if (!float.IsFinite(value)) return;
            float stored = Math.Clamp(value, 0f, 1f);
            GameState.Current.MusicVolume = stored;
            Apply(MusicSources, stored);
            MusicVolumeChanged?.Invoke(stored);
        }
    }

    public static float SoundsVolume
    {
        get => GameState.Current.SoundsVolume;
        set
        {
            if (!float.IsFinite(value)) return;
            float stored = Math.Clamp(value, 0f, 1f);
            GameState.Current.SoundsVolume = stored;
            Apply(SoundSources, stored);
            SoundsVolumeChanged?.Invoke(stored);
        }
    }

    /// <summary>Writes both volumes through their setters, so that every live source follows: for a loaded save.</summary>
    public static void ApplyVolumes(float music, float sounds)
    {
        MusicVolume = music;
        SoundsVolume = sounds;
    }

    protected override void OnCreate()
    {
        // Shown before this component listens, so the sliders' first values do not come back as writes.
        if (musicVolumeSlider is not null) musicVolumeSlider.Value = MusicVolume;
        if (soundsVolumeSlider is not null) soundsVolumeSlider.Value = SoundsVolume;
        if (musicVolumeSlider is not null) musicVolumeSlider.ValueChanged += WriteMusicVolume;
        if (soundsVolumeSlider is not null) soundsVolumeSlider.ValueChanged += WriteSoundsVolume;
    }

    /// <summary>A screen shown again shows the volumes as they are now: a loaded save may have changed them meanwhile.</summary>
    protected override void OnEnable()
    {
        musicVolumeSlider?.SetValueWithoutNotify(MusicVolume);
        soundsVolumeSlider?.SetValueWithoutNotify(SoundsVolume);
    }

    /// <summary>From the last source to the first, so that one leaving meanwhile moves none past the walk.</summary>
    private static void Apply(Roster<CustomAudioSettings> sources, float volume)
    {
        for (int i = sources.Count - 1; i >= 0; i--)
        {
            if (i < sources.Count) sources[i].SetVolume(volume);
        }
    }

    private static void WriteMusicVolume(float value) => MusicVolume = value;

    private static void WriteSoundsVolume(float value) => SoundsVolume = value;
}
