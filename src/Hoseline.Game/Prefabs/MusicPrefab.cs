using Hoseline.Game.Audio;
using Hoseline.Platform.Audio;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Prefabs;

/// <summary>
/// A scene's music: a looping clip heard everywhere alike, at the music volume. It plays on while
/// the level is paused, so that a change on the settings screen is heard at once.
/// </summary>
internal static class MusicPrefab
{
    public static Prefab Of(string clip) => new("Music", root => Build(root, clip));

    private static void Build(GameObject root, string clip)
    {
        AudioSource source = root.AddComponent<AudioSource>();
        source.Clip = ContentLookup.Clip(clip);
        source.Loop = true;
        source.PlayOnEnable = true;
        CustomAudioSettings settings = root.AddComponent<CustomAudioSettings>();
        settings.type = CustomAudioSettings.AudioType.Music;
        settings.pauseWithGame = false;
        settings.is3D = false;
    }
}
