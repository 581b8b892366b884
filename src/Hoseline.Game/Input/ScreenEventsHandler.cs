using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Input;

/// <summary>
/// The playing surface: turns pointer down, drag and up on it into three class-wide events, with
/// the drag's movement in world units (positions converted with the camera of the moment).
/// </summary>
public sealed class ScreenEventsHandler : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    internal Camera? mainCamera;

    private static Vector2 previousPointerPos;

    public static event Action? PointerDown;

    public static event Action? PointerUp;

    public static event Action? Drag;

    /// <summary>World-space movement of the pointer since the previous down or drag event.</summary>
    public static Vector2 DragDelta { get; private set; }

    public void OnPointerDown(PointerEventData data)
    {
        previousPointerPos = ToWorld(data.Position);
        PointerDown?.Invoke();
    }

    public void OnDrag(PointerEventData data)
    {
        Vector2 world = ToWorld(data.Position);
        DragDelta = world - previousPointerPos;
        previousPointerPos = world;
        Drag?.Invoke();
    }

    public void OnPointerUp(PointerEventData data) => PointerUp?.Invoke();

    /// <summary>The aim keys' way in: a press, a drag by a world-space amount, a release.</summary>
    internal static void RaisePointerDown() => PointerDown?.Invoke();

    internal static void RaiseDrag(Vector2 worldDelta)
    {
        DragDelta = worldDelta;
        Drag?.Invoke();
    }

    internal static void RaisePointerUp() => PointerUp?.Invoke();

    private Vector2 ToWorld(Vector2 screen)
    {
        Camera? camera = mainCamera ?? Camera.Main;
        if (camera is null) return screen;
        Vector3 w = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        return new Vector2(w.X, w.Y);
    }
}
