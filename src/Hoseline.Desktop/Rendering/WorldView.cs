using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;

namespace Hoseline.Desktop.Rendering;

/// <summary>The camera's world-to-screen mapping as one matrix: world metres, y up, to pixels, y down.</summary>
internal static class WorldView
{
    public static Matrix4x4 Of(Camera camera, ScreenInfo screen) =>
        Of(camera.Transform.DrawnPosition, camera.OrthographicSize, screen.Width, screen.Height);

    public static Matrix4x4 Of(Vector3 eye, float orthographicSize, int width, int height)
    {
        float pixelsPerUnit = height / (2f * orthographicSize);
        return Matrix4x4.CreateTranslation(-eye.X, -eye.Y, 0f)
            * Matrix4x4.CreateScale(pixelsPerUnit, -pixelsPerUnit, 1f)
            * Matrix4x4.CreateTranslation(width * 0.5f, height * 0.5f, 0f);
    }
}
