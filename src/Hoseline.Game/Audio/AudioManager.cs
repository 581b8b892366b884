using Hoseline.Platform.Audio;
using Hoseline.Platform.Core;
using Hoseline.Platform.Diagnostics;

namespace Hoseline.Game.Audio;

/// <summary>The shared one-shot player: short sounds play on its source and outlive whoever asked for them.</summary>
public sealed class AudioManager : Component
{
    private AudioSource? audioSource;

    public static AudioManager? Instance { get; private set; }

    public void PlayClip(AudioClip? clip) => audioSource?.PlayOneShot(clip);

    protected override void OnCreate()
    {
        if (!Instance.Exists()) Instance = this;
        else Log.Warning("More than one instance of AudioManager!");
        audioSource = GetComponent<AudioSource>();
    }
}
