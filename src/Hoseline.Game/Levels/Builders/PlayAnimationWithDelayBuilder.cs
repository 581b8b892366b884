/*
 * Builds animated scenery from a sprite, a named clip and a start delay. Create checks the three
 * in turn, each failure raising a problem tied to the map object, and only then places the prefab
 * under the Scenery container, so a rejected object leaves nothing there.
 */
using Hoseline.Game.Levels.Classes;
using Hoseline.Game.Prefabs;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Rendering.Animation;
using Hoseline.Platform.Resources;

namespace Hoseline.Game.Levels.Builders;

/// <summary>Scenery that starts its looping clip (a swing, a blink, a flicker) a delay after the level starts.</summary>
internal sealed class PlayAnimationWithDelayBuilder : MapObjectBuilder
{
    public const float MAX_DELAY = 600f;

    public static readonly ClassProperty<string> SPRITE = ClassProperty.RequiredString("sprite");

    public static readonly ClassProperty<string> ANIMATION = ClassProperty.String("animation", "swing");

    public static readonly ClassProperty<float> DELAY = ClassProperty.Float("delay", 1f);

    public static readonly ClassProperty<int> SORTING_ORDER = ClassProperty.Int("sortingOrder", -10);

    public static readonly ClassProperty<bool> FLIP_X = ClassProperty.Bool("flipX", false);

    public override GameObject Create(LevelContext level, DeclaredObject item)
    {
        string spriteName = item.Get(SPRITE);
        Sprite sprite = Assets.Store.TrySprite(spriteName) ?? throw item.Problem($"no sprite named '{spriteName}'");
        string animation = item.Get(ANIMATION);
        // The clip is looked up by name, and an unknown one is reported with the accepted names
        // listed.
        AnimationClip clip = SceneryClips.Named(animation)
            ?? throw item.Problem($"property 'animation' names '{animation}', which is not one of {string.Join(", ", SceneryClips.NAMES)}");
        float delay = item.Get(DELAY);
        // Both ends are accepted: 0 and 600 pass, 600.5 is rejected. Negating the whole range also
        // rejects NaN, which fails every comparison and would slip through a test for delay < 0 or
        // delay > MAX_DELAY.
        if (!(delay >= 0f && delay <= MAX_DELAY)) throw item.Problem($"property 'delay' must lie within 0 to {MAX_DELAY:0} seconds, not {delay}");
        return level.Place(AnimatedSceneryPrefab.Create(sprite, clip, delay, item.Get(SORTING_ORDER), item.Get(FLIP_X)), level.Scenery, item);
    }
}
