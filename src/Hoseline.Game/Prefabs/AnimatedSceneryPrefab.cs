using Hoseline.Game.Scenery;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Rendering.Animation;

namespace Hoseline.Game.Prefabs;

/// <summary>A piece of scenery whose clip starts after a delay, so that several copies of it run out of step.</summary>
internal static class AnimatedSceneryPrefab
{
    public static Prefab Create(Sprite sprite, AnimationClip clip, float delay, int sortingOrder, bool flipX) => new("Animated Scenery", root =>
    {
        SpriteRenderer renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = sortingOrder;
        renderer.FlipX = flipX;
        ClipAnimation animation = root.AddComponent<ClipAnimation>();
        animation.DefaultClip = clip;
        animation.PlayAutomatically = false;
        root.AddComponent<PlayAnimationWithDelay>().delay = delay;
        if (SceneryClips.Gentle(clip.Name) is { } gentle) Soften(root, clip, gentle);
    });

    /// <summary>The light plays <paramref name="gentle"/> instead of <paramref name="full"/> while the player asks for soft flashes.</summary>
    public static void Soften(GameObject light, AnimationClip full, AnimationClip gentle)
    {
        GentleFlashes soft = light.AddComponent<GentleFlashes>();
        soft.full = full;
        soft.gentle = gentle;
    }
}
