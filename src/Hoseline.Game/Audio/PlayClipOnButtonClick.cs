using Hoseline.Platform.Audio;
using Hoseline.Platform.Core;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Audio;

/// <summary>Plays a click through the shared sound player whenever the button on its object is clicked.</summary>
public sealed class PlayClipOnButtonClick : Component
{
    internal AudioClip? clip;

    public void PlayClip() => AudioManager.Instance?.PlayClip(clip);

    protected override void OnCreate() => RequireComponent<Button>().OnClick.AddListener(PlayClip);
}
