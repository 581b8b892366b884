using Hoseline.Platform.Audio;

namespace Hoseline.Game.Tests.Support;

/// <summary>A sound device that notes the name of every clip it is asked to start.</summary>
internal sealed class ClipLog : IAudioBackend
{
    public List<string> Started { get; } = new();

    public int Count(string clip) => Started.Count(c => c == clip);

    public void Start(int voice, AudioClip clip, float volume, bool loop) => Started.Add(clip.Name);

    public void Stop(int voice)
    {
    }

    public void Pause(int voice)
    {
    }

    public void Resume(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }
}
