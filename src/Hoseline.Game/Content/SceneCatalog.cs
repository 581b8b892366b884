using System.Numerics;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Scenes;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Content;

/// <summary>The build list: 0 bootstrap, 1 main menu, 2 loading, 3 and above the levels.</summary>
public static class SceneCatalog
{
    public static IReadOnlyList<SceneDefinition> Create(AssetStore assets) =>
    [
        new SceneDefinition("Bootstrap", (scene, _) =>
        {
            var canvasObject = scene.CreateObject("Canvas");
            canvasObject.AddComponent<Canvas>();
            var title = new Platform.Core.GameObject("Title", canvasObject.Transform);
            title.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1200f, 200f));
            title.AddComponent<TextLabel>().Text = "Hoseline";
        }),
    ];
}
