using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;

namespace Hoseline.Game.Pools;

/// <summary>
/// Wakes an object and every switched-off part of it once, while its scene loads, and puts it all
/// back as it was: what a first wake builds (creation, physics bodies and fixtures, particle and
/// sound state) is then built already, and the object's first turn in play allocates nothing.
/// While it runs, effects that play on waking keep quiet.
/// </summary>
internal static class WarmUp
{
    private static int depth;

    /// <summary>An object is being woken ahead of play: nothing is to be seen or heard of it.</summary>
    public static bool IsUnderWay => depth > 0;

    /// <summary>
    /// Wakes <paramref name="target"/>, which stands in a live scene under active parents, and puts
    /// it back. What wakes with it may warm up parts of its own meanwhile.
    /// </summary>
    public static void Wake(GameObject target)
    {
        var woken = new List<GameObject>();
        CollectSwitchedOff(target.Transform, woken);
        depth++;
        try
        {
            for (int i = 0; i < woken.Count; i++) woken[i].SetActive(true);
            Physics2D.PlaceWaiting();
            for (int i = woken.Count - 1; i >= 0; i--) woken[i].SetActive(false);
        }
        finally
        {
            depth--;
        }
    }

    private static void CollectSwitchedOff(Transform transform, List<GameObject> woken)
    {
        if (!transform.GameObject.ActiveSelf) woken.Add(transform.GameObject);
        for (int i = 0; i < transform.ChildCount; i++) CollectSwitchedOff(transform.GetChild(i), woken);
    }
}
