/*
 * Creates the camera a scene is seen through, on its own object tagged MainCamera; callers choose
 * the background, and the orthographic size is 5 unless given.
 */
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;

namespace Hoseline.Game.Scenes;

internal static class CameraFactory
{
    public static Camera Create(Scene scene, Color background, float orthographicSize = 5f)
    {
        GameObject holder = scene.CreateObject("Main Camera");
        holder.Tag = "MainCamera";
        Camera camera = holder.AddComponent<Camera>();
        camera.BackgroundColor = background;
        camera.OrthographicSize = orthographicSize;
        return camera;
    }
}
