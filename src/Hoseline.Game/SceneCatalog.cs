using Hoseline.Game.Levels;
using Hoseline.Game.Scenes;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Scenes;

namespace Hoseline.Game;

/// <summary>The build list: 0 bootstrap, 1 main menu, 2 loading, 3 and above the levels, one per map in the Levels folder.</summary>
public static class SceneCatalog
{
    public static IReadOnlyList<SceneDefinition> Create(AssetStore assets)
    {
        var build = new List<SceneDefinition> { BootstrapScene.Definition, MainMenuScene.Definition, LoadingScene.Definition };
        build.AddRange(LevelScene.ShippedMaps(assets).Select(LevelScene.Definition));
        return build;
    }
}
