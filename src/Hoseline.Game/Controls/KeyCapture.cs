using Hoseline.Platform.Input;

namespace Hoseline.Game.Controls;

/// <summary>
/// Waits for the next key of one device, for the controls page. While it listens it takes every
/// press of the frame, so that nothing else acts on it: not the focus, not a shortcut, not the
/// window's own fullscreen key. Esc cancels (and so is never taken as a key), and so does waiting
/// longer than <see cref="TIMEOUT"/>; keys of the other device are passed over.
/// </summary>
public sealed class KeyCapture
{
    /// <summary>Seconds of real time a listening page waits for a key.</summary>
    public const double TIMEOUT = 5.0;

    private static readonly Key[] KEYS = Enum.GetValues<Key>();

    private Action<CaptureEnd, Key>? done;
    private double until;

    /// <summary>The capture the game's input reads; a fresh program starts with one that does not listen.</summary>
    public static KeyCapture Current { get; private set; } = new();

    public bool IsListening => done is not null;

    /// <summary>The device listened for.</summary>
    public InputDevice Device { get; private set; }

    public static void Reset() => Current = new KeyCapture();

    /// <summary>Listens from the next frame on; a capture already listening is dropped without an answer.</summary>
    /// <param name="now">Real time, seconds.</param>
    public void Listen(InputDevice device, double now, Action<CaptureEnd, Key> whenDone)
    {
        Device = device;
        until = now + TIMEOUT;
        done = whenDone;
    }

    /// <summary>Stops listening without an answer (the page went away).</summary>
    public void Stop() => done = null;

    /// <summary>Called once a frame before any other use of the keys while listening: takes the frame's presses and ends when one answers.</summary>
    public void Take(InputState input, double now)
    {
        if (done is null) return;
        Key? chosen = null;
        bool cancelled = input.WasPressed(Key.Escape);
        for (int i = 0; i < KEYS.Length; i++)
        {
            Key key = KEYS[i];
            if (!input.WasPressed(key)) continue;
            input.Consume(key);
            if (chosen is null && key != Key.Escape && key.Device() == Device) chosen = key;
        }
        if (cancelled) Finish(CaptureEnd.Cancelled, Key.Escape);
        else if (chosen is Key key) Finish(CaptureEnd.Pressed, key);
        else if (now >= until) Finish(CaptureEnd.TimedOut, Key.Escape);
    }

    private void Finish(CaptureEnd end, Key key)
    {
        Action<CaptureEnd, Key>? answer = done;
        done = null;
        answer?.Invoke(end, key);
    }
}
