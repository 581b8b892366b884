/*
 * Declares the loading scene as a definition that pairs its name with Build, which assembles the
 * objects once it is handed a scene. Build makes the camera first, then one canvas whose children
 * are placed by anchor and offset, and last a separate object for the SceneLoader. The scene data
 * in the prepared argument is not used.
 */
using System.Numerics;
using Hoseline.Game.Flow;
using Hoseline.Game.Screens;
using Hoseline.Game.Widgets;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Scenes;

namespace Hoseline.Game.Scenes;

/// <summary>Build index 2: the title, a turning indicator, and the loader that brings the next scene.</summary>
internal static class LoadingScene
{
    private static readonly Color BACKGROUND = new(0.06f, 0.05f, 0.06f);

    public static SceneDefinition Definition { get; } = new("Loading", Build);

    private static void Build(Scene scene, object? prepared)
    {
        CameraFactory.Create(scene, BACKGROUND);
        GameObject canvas = UiFactory.Canvas(scene, "Loading Canvas", sortOrder: 100);
        // Has no sprite, only the same colour the camera is given, so backdrop and camera
        // background match.
        UiFactory.Image(UiFactory.Stretched(canvas.Transform, "Backdrop"), null, BACKGROUND, raycastTarget: true);
        UiFactory.Image(UiFactory.Element(canvas.Transform, "Logo", UiFactory.CENTER, new Vector2(0f, -140f), new Vector2(1024f, 320f)), "ui_logo");
        GameObject spinner = UiFactory.Element(canvas.Transform, "Spinner", UiFactory.CENTER, new Vector2(0f, 150f), new Vector2(110f, 110f));
        UiFactory.Image(spinner, "ui_spinner", new Color(1f, 0.55f, 0.2f));
        spinner.AddComponent<Spinner>();
        UiFactory.Caption(UiFactory.Element(canvas.Transform, "Caption", UiFactory.CENTER, new Vector2(0f, 260f), new Vector2(800f, 70f)), "id_loading", 44f);
        scene.CreateObject("SceneLoader").AddComponent<SceneLoader>();
    }
}
