namespace Hoseline.Platform.Core;

/// <summary>Time of the running engine, as the game reads it.</summary>
public static class Time
{
    private static Clock Clock => ObjectRuntime.Current.Clock;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <summary>Scaled frame time; inside a physics step, the fixed step.</summary>
    public static float DeltaTime => Clock.InFixedStep ? FixedDeltaTime : Clock.FrameDelta;

    public static float UnscaledDeltaTime => Clock.UnscaledFrameDelta;

    public static float FixedDeltaTime => Clock.FIXED_DELTA;

    public static double GameTime => Clock.GameTime;

    public static double RealTime => Clock.RealTime;

    public static long FrameCount => Clock.FrameCount;
}
