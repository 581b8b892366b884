namespace Hoseline.Platform.Audio;

/// <summary>
/// The sound device, as the host provides it. Voices are numbered by the engine; a backend with no
/// device simply ignores them, because the engine keeps every voice's state and clock itself.
/// </summary>
public interface IAudioBackend
{
    void Start(int voice, AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);
}
