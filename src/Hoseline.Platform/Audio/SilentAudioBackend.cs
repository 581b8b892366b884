/*
 * Lets audio calls run without a sound device by accepting and discarding them.
 */
namespace Hoseline.Platform.Audio;

/// <summary>No device: every call is a no-op.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>
    /// One instance can be shared, since no call changes any state.
    /// </summary>
    public static readonly SilentAudioBackend Instance = new();

    public void Start(int voice, AudioClip clip, float volume, bool loop) { }

    public void Stop(int voice) { }

    public void Pause(int voice) { }

    public void Resume(int voice) { }

    public void SetVolume(int voice, float volume) { }
}
