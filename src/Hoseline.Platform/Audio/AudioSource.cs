using Hoseline.Platform.Core;

namespace Hoseline.Platform.Audio;

/// <summary>
/// Plays clips: one main voice (play, stop, pause, resume, loop) plus overlapping one-shots. A
/// one-shot goes on when the source's object is deactivated; the main voice stops then.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Finished one-shots are dropped when the list has grown this much since it was last pruned.</summary>
    private const int PRUNE_AT_LEAST = 8;

    /// <summary>Made when the first source is, not at the first prune, which may come in the middle of play.</summary>
    private static readonly Predicate<(int Voice, float Scale)> ENDED;

    private readonly List<(int Voice, float Scale)> oneShots = new(PRUNE_AT_LEAST);
    private int pruneAt = PRUNE_AT_LEAST;
    private int voice;
    private float volume = 1f;

    static AudioSource() => ENDED = static shot => !AudioSystem.Current.Exists(shot.Voice);

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            // Clamping keeps NaN, which the device would take as its volume.
            if (float.IsNaN(value)) return;
            volume = Math.Clamp(value, 0f, 1f);
            AudioSystem audio = AudioSystem.Current;
            if (voice != 0) audio.SetVolume(voice, volume);
            for (int i = 0; i < oneShots.Count; i++) audio.SetVolume(oneShots[i].Voice, volume * oneShots[i].Scale);
        }
    }

    /// <summary>The main voice is playing (not paused, not finished).</summary>
    public bool IsPlaying => voice != 0 && AudioSystem.Current.IsPlaying(voice);

    /// <summary>Seconds into the main voice's clip.</summary>
    public float PlaybackTime => voice != 0 ? AudioSystem.Current.TimeOf(voice) : 0f;

    /// <summary>Starts the clip from its beginning, replacing the main voice.</summary>
    public void Play()
    {
        StopMain();
        if (Clip is null) return;
        voice = AudioSystem.Current.Start(Clip, volume, Loop);
    }

    public void Stop() => StopMain();

    public void Pause()
    {
        if (voice != 0) AudioSystem.Current.SetPaused(voice, true);
    }

    public void UnPause()
    {
        if (voice != 0) AudioSystem.Current.SetPaused(voice, false);
    }

    /// <summary>Plays a clip once beside whatever else this source plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        AudioSystem audio = AudioSystem.Current;
        // Pruned only when the list has doubled: a burst of one-shots costs the same per shot as one alone.
        if (oneShots.Count >= pruneAt)
        {
            oneShots.RemoveAll(ENDED);
            pruneAt = Math.Max(PRUNE_AT_LEAST, 2 * oneShots.Count);
        }
        oneShots.Add((audio.Start(clip, volume * volumeScale, loop: false), volumeScale));
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable() => StopMain();

    private void StopMain()
    {
        if (voice == 0) return;
        AudioSystem.Current.Stop(voice);
        voice = 0;
    }
}
