using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;

namespace Hoseline.Game.Prefabs;

/// <summary>A piece of scenery: one sprite, drawn behind the play unless its sorting order says otherwise.</summary>
internal static class DecorationPrefab
{
    public static Prefab Create(Sprite sprite, int sortingOrder, bool flipX, Color tint) => new("Decoration", root =>
    {
        SpriteRenderer renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = sortingOrder;
        renderer.FlipX = flipX;
        renderer.Color = tint;
    });
}
