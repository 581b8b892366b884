using Hoseline.Platform.Core;

namespace Hoseline.Platform.Rendering.Animation;

internal static class AnimationTime
{
    /// <summary>This frame's delta on the clock <paramref name="mode"/> follows.</summary>
    public static float Delta(UpdateMode mode)
    {
        Clock clock = ObjectRuntime.Current.Clock;
        return mode == UpdateMode.UnscaledTime ? clock.UnscaledFrameDelta : clock.FrameDelta;
    }
}
