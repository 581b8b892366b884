using Hoseline.Platform.Core;

namespace Hoseline.Platform.Audio;

/// <summary>
/// Where the game is heard from, usually on the camera. Sources placed in the world take their
/// depth from it. While several are enabled, the one enabled last is heard from.
/// </summary>
public sealed class AudioListener : Component
{
    protected override void OnEnable() => AudioSystem.Current.AddListener(this);

    protected override void OnDisable() => AudioSystem.Current.RemoveListener(this);
}
