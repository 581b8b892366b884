using Hoseline.Game.Pools;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Prefabs;

/// <summary>The templates that pool data assets may name, by name.</summary>
internal static class PoolTemplates
{
    public const string DEBRIS = "Debris";
    public const string WALL_BREAK_EFFECT = "WallBreakEffect";
    public const string WALL_FALL_EFFECT = "WallFallEffect";

    /// <summary>The pool debris takes its landing puffs from: the template's own setting, as a designer would make it.</summary>
    public const string LANDING_EFFECTS_POOL = "WallFellEffects";

    public static readonly IReadOnlyList<string> NAMES = [DEBRIS, WALL_BREAK_EFFECT, WALL_FALL_EFFECT];

    /// <summary>The template named <paramref name="name"/>, its own pool references found through <paramref name="pools"/>; null for an unknown name.</summary>
    public static Prefab? Of(string name, Func<string, Pool?> pools) => name switch
    {
        DEBRIS => DebrisPrefabs.Debris(pools(LANDING_EFFECTS_POOL)),
        WALL_BREAK_EFFECT => DebrisPrefabs.BreakEffect(),
        WALL_FALL_EFFECT => DebrisPrefabs.LandingEffect(),
        _ => null,
    };
}
