/*
 * Wraps Build in a definition that SceneCatalog lists first; building the scene creates one object
 * carrying the GameManager, and prepared goes unread.
 */
using Hoseline.Game.Flow;
using Hoseline.Platform.Scenes;

namespace Hoseline.Game.Content.Scenes;

/// <summary>Build index 0: the long-lived managers. Never unloaded.</summary>
internal static class BootstrapScene
{
    public static SceneDefinition Definition { get; } = new("Bootstrap", Build);

    private static void Build(Scene scene, object? prepared)
    {
        scene.CreateObject("GameManager").AddComponent<GameManager>();
    }
}
