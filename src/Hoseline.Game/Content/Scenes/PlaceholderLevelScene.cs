/*
 * Builds one fixed scene under whatever name Definition is given, so SceneCatalog's Level1 and
 * Level2 have the same content. Build lays out the camera, floor and firefighter around y = 0,
 * then wires the menu button to the scene's own ScenesManager.
 */
using System.Numerics;
using Hoseline.Game.Content.Interface;
using Hoseline.Game.Content.Prefabs;
using Hoseline.Game.Flow;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Scenes;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Content.Scenes;

/// <summary>A bare level: floor, the dressed firefighter and the way back to the menu.</summary>
internal static class PlaceholderLevelScene
{
    public static SceneDefinition Definition(string name) => new(name, Build);

    private static void Build(Scene scene, object? prepared)
    {
        CameraFactory.Create(scene, new Color(0.16f, 0.11f, 0.1f)).Transform.Position = new Vector3(0f, 2f, 0f);
        ScenesManager scenes = scene.CreateObject("ScenesManager").AddComponent<ScenesManager>();
        GameObject floor = scene.CreateObject("Floor");
        // The centre at -0.5 with a height of 1 puts the floor's top at y = 0; changing either
        // means moving the player too.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        SpriteRenderer tiles = floor.AddComponent<SpriteRenderer>();
        tiles.Sprite = UiFactory.Sprite("tile_floor");
        tiles.DrawMode = SpriteDrawMode.Tiled;
        tiles.Size = new Vector2(20f, 1f);
        GameObject player = scene.CreateObject("Player");
        player.Tag = "Player";
        // Half the body height above y = 0, so the feet meet the floor's top.
        player.Transform.Position = new Vector3(0f, FirefighterRig.BODY_HEIGHT / 2f, 0f);
        FirefighterRig.Build(player);
        GameObject canvas = UiFactory.Canvas(scene, "Level Canvas");
        Button back = UiFactory.TextButton(canvas.Transform, "Main Menu", "Main menu", UiFactory.TOP_LEFT, new Vector2(40f, 40f), new Vector2(420f, 110f));
        // Needs the ScenesManager created above, whose method is the click handler.
        back.OnClick.AddListener(scenes.ToTheMainMenu);
    }
}
