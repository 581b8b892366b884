using System.Numerics;
using Hoseline.Platform.Core;

namespace Hoseline.Platform.Rendering;

/// <summary>
/// An orthographic camera looking down the z axis at its transform's drawn x and y. Screen points are
/// pixels, y down from the top-left corner, of the engine's current screen size; the conversions
/// need no window.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(0.08f, 0.06f, 0.07f);

    /// <summary>The first enabled camera, or null.</summary>
    public static Camera? Main => RenderRegistry.Current.MainCamera;

    public float PixelsPerUnit => ScreenInfo.Current.Height / (2f * OrthographicSize);

    /// <summary>Half the visible width, in world units.</summary>
    public float HalfWidth => OrthographicSize * ScreenInfo.Current.Width / ScreenInfo.Current.Height;

    /// <summary>The world rectangle in view around the camera's position, as logic knows it.</summary>
    public WorldRect ViewRect => View(Transform.Position);

    /// <summary>The world rectangle this frame draws, around the camera's drawn position.</summary>
    public WorldRect DrawnViewRect => View(Transform.DrawnPosition);

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        ScreenInfo s = ScreenInfo.Current;
        float unitsPerPixel = 1f / PixelsPerUnit;
        Vector3 eye = Transform.DrawnPosition;
        return new Vector3(eye.X + (screen.X - s.Width * 0.5f) * unitsPerPixel, eye.Y - (screen.Y - s.Height * 0.5f) * unitsPerPixel, screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        ScreenInfo s = ScreenInfo.Current;
        float ppu = PixelsPerUnit;
        Vector3 eye = Transform.DrawnPosition;
        return new Vector3((world.X - eye.X) * ppu + s.Width * 0.5f, (eye.Y - world.Y) * ppu + s.Height * 0.5f, world.Z);
    }

    protected override void OnEnable() => RenderRegistry.Current.Add(this);

    private WorldRect View(Vector3 eye) => WorldRect.Around(new Vector2(eye.X, eye.Y), new Vector2(HalfWidth, OrthographicSize));

    protected override void OnDisable() => RenderRegistry.Current.Remove(this);
}
