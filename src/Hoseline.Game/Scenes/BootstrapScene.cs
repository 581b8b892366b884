using Hoseline.Game.Audio;
using Hoseline.Game.Flow;
using Hoseline.Platform.Audio;
using Hoseline.Platform.Core;
using Hoseline.Platform.Scenes;

namespace Hoseline.Game.Scenes;

/// <summary>Build index 0: the long-lived managers. Never unloaded.</summary>
internal static class BootstrapScene
{
    public static SceneDefinition Definition { get; } = new("Bootstrap", Build);

    private static void Build(Scene scene, object? prepared)
    {
        scene.CreateObject("GameManager").AddComponent<GameManager>();
        var sounds = scene.CreateObject("AudioManager");
        sounds.AddComponent<AudioSource>();
        sounds.AddComponent<AudioManager>();
    }
}
