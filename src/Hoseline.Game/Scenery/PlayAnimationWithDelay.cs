using System.Collections;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering.Animation;

namespace Hoseline.Game.Scenery;

/// <summary>
/// Starts its object's clip animation <see cref="delay"/> seconds of game time after the object is
/// created, so that copies of one animated object run out of step. It waits once: an object
/// switched off while waiting never starts, and enabling it again later does not restart the wait.
/// </summary>
public sealed class PlayAnimationWithDelay : Component
{
    internal float delay = 1f;

    private ClipAnimation? myAnimation;

    public IEnumerator PlayWithDelay()
    {
        yield return new WaitForSeconds(delay);
        myAnimation?.Play();
    }

    protected override void OnCreate()
    {
        myAnimation = GetComponent<ClipAnimation>();
        StartRoutine(PlayWithDelay());
    }
}
