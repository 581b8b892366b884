using Hoseline.Game.State;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering.Animation;

namespace Hoseline.Game.Scenery;

/// <summary>
/// A flashing light that plays its gentle clip while the player asks for soft flashes, and its own
/// otherwise; the option can change from the pause menu, so it is looked at every frame.
/// </summary>
public sealed class GentleFlashes : Component, IUpdate
{
    internal AnimationClip? full;
    internal AnimationClip? gentle;

    private ClipAnimation? myAnimation;
    private bool? shownGentle;

    public void Update()
    {
        bool wanted = GameState.Current.Access.SoftFlashes;
        if (wanted == shownGentle || myAnimation is null) return;
        shownGentle = wanted;
        myAnimation.DefaultClip = wanted ? gentle : full;
        if (myAnimation.IsPlaying) myAnimation.Play();
    }

    protected override void OnCreate()
    {
        myAnimation = GetComponent<ClipAnimation>();
        full ??= myAnimation?.DefaultClip;
        Update();
    }
}
