using Hoseline.Game.Content.Scenes;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Scenes;

namespace Hoseline.Game.Content;

/// <summary>The build list: 0 bootstrap, 1 main menu, 2 loading, 3 and above the levels.</summary>
public static class SceneCatalog
{
    public static IReadOnlyList<SceneDefinition> Create(AssetStore assets) =>
    [
        BootstrapScene.Definition,
        MainMenuScene.Definition,
        LoadingScene.Definition,
        PlaceholderLevelScene.Definition("Level1"),
        PlaceholderLevelScene.Definition("Level2"),
    ];
}
