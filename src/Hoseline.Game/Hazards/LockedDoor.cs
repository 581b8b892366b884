using Hoseline.Platform.Audio;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;
using Hoseline.Platform.Rendering;

namespace Hoseline.Game.Hazards;

/// <summary>
/// A door that blocks the way until its key is gone from the level (the firefighter picked it up).
/// Opening it once it can be unlocked: it stops blocking, shows its open picture swung toward the
/// opener's side, closes its unlock area, plays its sound and reports that it vanished.
/// </summary>
public sealed class LockedDoor : BackdraftObstacle
{
    internal Sprite? opened;
    internal GameObject? unlockZone;
    internal AudioSource? audioSource;
    internal GameObject? key;

    private Collider2D? myCollider;
    private SpriteRenderer? myRenderer;
    private Transform? myTransform;

    /// <summary>No key was set, or the key object no longer exists.</summary>
    public bool CanBeUnlocked => !key.Exists();

    public bool IsOpen { get; private set; }

    /// <summary>Opens the door if it can be unlocked; <paramref name="unlockerXPos"/> is the opener's x, which decides how the open door is drawn.</summary>
    public bool TryUnlock(float unlockerXPos)
    {
        if (!CanBeUnlocked) return false;
        if (myCollider is not null) myCollider.Enabled = false;
        if (myRenderer is not null)
        {
            myRenderer.FlipX = (myTransform ?? Transform).Position.X < unlockerXPos;
            myRenderer.Sprite = opened;
        }
        unlockZone?.SetActive(false);
        audioSource?.Play();
        IsOpen = true;
        RaiseDisappeared();
        return true;
    }

    protected override void OnCreate()
    {
        myCollider = GetComponent<Collider2D>();
        myRenderer = GetComponent<SpriteRenderer>();
        myTransform = Transform;
    }
}
