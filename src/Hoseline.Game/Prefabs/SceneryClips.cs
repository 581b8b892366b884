using Hoseline.Platform.Rendering.Animation;

namespace Hoseline.Game.Prefabs;

/// <summary>
/// The looping clips that scenery can play, by name: a lamp swinging, a light blinking or
/// flickering. None moves its object, so a clip can play on an object placed anywhere. The lights
/// have gentle versions, for players who asked for soft flashes: the same rhythm, slower, never
/// darker than three quarters.
/// </summary>
internal static class SceneryClips
{
    public static readonly IReadOnlyList<string> NAMES = ["swing", "blink", "flicker"];

    /// <summary>The clip named <paramref name="name"/>, or null for a name the game does not have.</summary>
    public static AnimationClip? Named(string name) => name switch
    {
        "swing" => Swing(),
        "blink" => Blink(),
        "flicker" => Flicker(),
        _ => null,
    };

    /// <summary>The gentle version of the clip named <paramref name="name"/>, or null when it does not flash.</summary>
    public static AnimationClip? Gentle(string name) => name switch
    {
        "blink" => new AnimationClip("blink", 2f, loop: true)
            .AddCurve("", AnimatedProperty.SpriteAlpha, (0f, 1f), (0.7f, 1f), (1f, 0.75f), (1.7f, 0.75f), (2f, 1f)),
        "flicker" => new AnimationClip("flicker", 2.6f, loop: true)
            .AddCurve("", AnimatedProperty.SpriteAlpha, (0f, 1f), (0.7f, 0.8f), (1.3f, 0.95f), (2f, 0.78f), (2.6f, 1f)),
        _ => null,
    };

    private static AnimationClip Swing() =>
        new AnimationClip("swing", 2.4f, loop: true)
            .AddCurve("", AnimatedProperty.LocalRotationZ, (0f, -10f), (1.2f, 10f), (2.4f, -10f));

    private static AnimationClip Blink() =>
        new AnimationClip("blink", 1f, loop: true)
            .AddCurve("", AnimatedProperty.SpriteAlpha, (0f, 1f), (0.45f, 1f), (0.5f, 0.15f), (0.95f, 0.15f), (1f, 1f));

    /// <summary>An uneven buzz of light, as a failing lamp or an electric arc gives.</summary>
    public static AnimationClip Flicker() =>
        new AnimationClip("flicker", 1.3f, loop: true)
            .AddCurve("", AnimatedProperty.SpriteAlpha,
                (0f, 1f), (0.08f, 0.2f), (0.14f, 0.9f), (0.3f, 0.75f), (0.36f, 0.1f), (0.42f, 1f), (0.7f, 0.85f), (0.76f, 0.3f), (0.8f, 0.95f), (1.1f, 0.7f), (1.3f, 1f));
}
