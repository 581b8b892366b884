using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Ui;

namespace Hoseline.Platform.Hosting;

/// <summary>
/// Drives an engine without a window: a fixed delta per frame, pointer and key input injected
/// between frames. Nothing sleeps, so a scenario runs as fast as the machine allows and the same
/// way every time.
/// </summary>
public sealed class HeadlessHost
{
    public const float DEFAULT_DELTA = 1f / 60f;

    public HeadlessHost(Engine engine, float delta = DEFAULT_DELTA)
    {
        Engine = engine;
        Delta = delta;
    }

    public Engine Engine { get; }

    public float Delta { get; set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(Delta);
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false if it never did within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Engine.RunFrame(Delta);
        }
        return condition();
    }

    /// <summary>Steps for a number of seconds of frames (real time at the host's delta).</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Delta - 1e-4f));

    public void PointerDown(Vector2 screen, int id = 0) => Engine.Ui.QueuePointer(PointerAction.Down, id, screen);

    public void PointerMove(Vector2 screen, int id = 0) => Engine.Ui.QueuePointer(PointerAction.Move, id, screen);

    public void PointerUp(Vector2 screen, int id = 0) => Engine.Ui.QueuePointer(PointerAction.Up, id, screen);

    /// <summary>Rests a mouse cursor at a point with no button down, or takes it away (null).</summary>
    public void HoverAt(Vector2? screen) => Engine.Ui.HoverAt(screen);

    /// <summary>A press and release at one point over two frames.</summary>
    public void Tap(Vector2 screen, int id = 0)
    {
        PointerDown(screen, id);
        Step();
        PointerUp(screen, id);
        Step();
    }

    /// <summary>Clicks the centre of an element over two frames.</summary>
    public void Click(Component element) => Tap(element.GameObject.RequireComponent<RectTransform>().ScreenRect.Center);

    public void SetKey(Key key, bool down) => Engine.Input.SetKey(key, down);
}
