namespace Hoseline.Platform.Core;

/// <summary>The engine's time keeping; read it through <see cref="Time"/>.</summary>
public sealed class Clock
{
    /// <summary>The longest frame the game simulates; a longer stall is cut to this.</summary>
    public const float MAX_FRAME_DELTA = 0.1f;

    public const float FIXED_DELTA = 0.02f;

    private float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale cannot be negative.");
            timeScale = value;
        }
    }

    /// <summary>Game time since start: stands still at time scale 0.</summary>
    public double GameTime { get; private set; }

    public double RealTime { get; private set; }

    public float FrameDelta { get; private set; }

    public float UnscaledFrameDelta { get; private set; }

    public long FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    public double FixedTime { get; internal set; }

    /// <summary>
    /// How far this frame lies between the last physics step and the next, 0 to 1: the share of a
    /// fixed step left in the accumulator. Bodies are drawn this far from their previous step's
    /// position towards their current one.
    /// </summary>
    public float InterpolationFactor { get; internal set; }

    internal void BeginFrame(float unscaledDelta)
    {
        if (float.IsNaN(unscaledDelta) || unscaledDelta < 0f) unscaledDelta = 0f;
        UnscaledFrameDelta = MathF.Min(unscaledDelta, MAX_FRAME_DELTA);
        FrameDelta = UnscaledFrameDelta * timeScale;
        GameTime += FrameDelta;
        RealTime += UnscaledFrameDelta;
        FrameCount++;
    }
}
