/*
 * Maps the engine's voice numbers onto a fixed set of raylib sounds per clip. Start claims a copy
 * through the clip's SlotRing and records it as a Voice; the other calls look that record up and
 * ignore numbers they don't find, such as voices that were evicted or whose clip failed to load.
 */
using Hoseline.Platform.Audio;
using Hoseline.Platform.Diagnostics;
using static Raylib_cs.Raylib;

namespace Hoseline.Desktop.Audio;

/// <summary>
/// The sound device. Clips load on first use; each voice the engine starts plays on one of its
/// clip's copies. Looping voices are restarted from <see cref="Update"/> when their sound ends.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public const int COPIES_PER_CLIP = 4;

    /// <summary>
    /// Keyed by path; a null value marks a clip that failed to load.
    /// </summary>
    private readonly Dictionary<string, ClipSounds?> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> voices = new();

    private RaylibAudioBackend()
    {
    }

    /// <summary>Opens the device; null (after one warning) when the machine has none.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        InitAudioDevice();
        if (IsAudioDeviceReady()) return new RaylibAudioBackend();
        Log.Warning("No sound device; playing silently.");
        return null;
    }

    /// <summary>
    /// The voice number must not be 0, which SlotRing reads as a free slot. With four copies held
    /// by voices 1 to 4, voice 5 takes slot 0 and voice 1 is forgotten, so a later Stop(1) can't
    /// silence it.
    /// </summary>
    public void Start(int voice, AudioClip clip, float volume, bool loop)
    {
        ClipSounds? sounds = SoundsOf(clip);
        if (sounds is null) return;
        int slot = sounds.Slots.Acquire(voice, out int evicted);
        if (evicted != SlotRing.FREE) voices.Remove(evicted);
        // Set before playing, since the copy still has its previous voice's volume.
        SetSoundVolume(sounds[slot], volume);
        PlaySound(sounds[slot]);
        voices[voice] = new Voice(sounds, slot, loop);
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out Voice? playing)) return;
        if (playing.Sounds.Slots.Release(playing.Slot, voice)) StopSound(playing.Sounds[playing.Slot]);
    }

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out Voice? playing)) return;
        // A paused sound reports that it is not playing, so without this flag Update would restart
        // a paused loop.
        playing.Paused = true;
        PauseSound(playing.Sounds[playing.Slot]);
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out Voice? playing)) return;
        playing.Paused = false;
        ResumeSound(playing.Sounds[playing.Slot]);
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out Voice? playing)) SetSoundVolume(playing.Sounds[playing.Slot], volume);
    }

    /// <summary>Once a frame: loops that reached their end start over.</summary>
    public void Update()
    {
        foreach (Voice playing in voices.Values)
        {
            if (playing.Loop && !playing.Paused && !IsSoundPlaying(playing.Sounds[playing.Slot])) PlaySound(playing.Sounds[playing.Slot]);
        }
    }

    public void Dispose()
    {
        voices.Clear();
        // Sounds are unloaded while the device is still open.
        foreach (ClipSounds? sounds in clips.Values) sounds?.Dispose();
        clips.Clear();
        CloseAudioDevice();
    }

    private ClipSounds? SoundsOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip.Path, out ClipSounds? sounds)) return sounds;
        sounds = ClipSounds.Load(clip.Path, COPIES_PER_CLIP);
        if (sounds is null) Log.Warning($"The sound {clip.Path} cannot be played.");
        // Failures are stored too, so a bad file is tried and warned about once.
        clips[clip.Path] = sounds;
        return sounds;
    }

    /// <summary>
    /// A class, so that Pause and Resume change the entry held in the dictionary.
    /// </summary>
    private sealed class Voice(ClipSounds sounds, int slot, bool loop)
    {
        public ClipSounds Sounds { get; } = sounds;

        public int Slot { get; } = slot;

        public bool Loop { get; } = loop;

        public bool Paused { get; set; }
    }
}
