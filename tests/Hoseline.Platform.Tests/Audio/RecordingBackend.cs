/*
 * Turns device calls into short strings in call order, so that tests can compare the whole list;
 * voice numbers are left out.
 */
using Hoseline.Platform.Audio;

namespace Hoseline.Platform.Tests.Audio;

/// <summary>A sound device stand-in that writes down every call it gets.</summary>
internal sealed class RecordingBackend : IAudioBackend
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// A looping clip "theme" at half volume gives "start theme 0.5 loop".
    /// </summary>
    public void Start(int voice, AudioClip clip, float volume, bool loop) => Calls.Add($"start {clip.Name} {volume:0.##}{(loop ? " loop" : "")}");

    public void Stop(int voice) => Calls.Add("stop");

    public void Pause(int voice) => Calls.Add("pause");

    public void Resume(int voice) => Calls.Add("resume");

    public void SetVolume(int voice, float volume) => Calls.Add($"volume {volume:0.##}");
}
