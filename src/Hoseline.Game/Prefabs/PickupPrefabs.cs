/*
 * Builds the victim and key prefabs, each a tagged object on the pickup layer with a sprite and a
 * trigger box. The public factories only wrap a callback in a Prefab, and the private builders
 * fill in the root it hands them. Trigger is shared with the wall, live wire and zone prefabs for
 * their touch areas.
 */
using System.Numerics;
using Hoseline.Game.Flow;
using Hoseline.Game.Names;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;
using Hoseline.Platform.Rendering;

namespace Hoseline.Game.Prefabs;

/// <summary>Things the firefighter picks up by touching them: victims and keys.</summary>
internal static class PickupPrefabs
{
    public static Prefab Victim(int look) => new("Victim", root => BuildVictim(root, look));

    public static Prefab Key() => new("Key", BuildKey);

    public static BoxCollider2D Trigger(GameObject root, Vector2 size, Vector2 offset)
    {
        BoxCollider2D box = root.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = size;
        box.Offset = offset;
        return box;
    }

    private static void BuildVictim(GameObject root, int look)
    {
        root.Tag = Tags.VICTIM;
        root.Layer = GameLayers.PICKUP;
        SpriteRenderer figure = root.AddComponent<SpriteRenderer>();
        // Only parity counts: 0 and 2 give "victim", 1 and 3 give "victim_alt".
        figure.Sprite = ContentLookup.Sprite(look % 2 == 0 ? "victim" : "victim_alt");
        figure.SortingOrder = 50;
        // The box runs from 0.005 to 0.855 above the root, so the root belongs at the victim's
        // feet.
        Trigger(root, new Vector2(0.6f, 0.85f), new Vector2(0f, 0.43f));
        RescueLook rescue = root.AddComponent<RescueLook>();
        rescue.figure = figure;
        rescue.sparkle = ContentLookup.Sprite("fx_spark");
    }

    private static void BuildKey(GameObject root)
    {
        root.Tag = Tags.KEY;
        root.Layer = GameLayers.PICKUP;
        SpriteRenderer key = root.AddComponent<SpriteRenderer>();
        key.Sprite = ContentLookup.Sprite("key");
        key.SortingOrder = 50;
        Trigger(root, new Vector2(0.5f, 0.4f), Vector2.Zero);
    }
}
