using Hoseline.Game.Input;
using Hoseline.Game.Names;
using Hoseline.Game.Pools;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;

namespace Hoseline.Game.Hazards;

/// <summary>
/// Lets the firefighter open the locked door whose unlock area they stand in: the open button is
/// offered while that door can be unlocked, a message says a key is needed while it cannot, and a
/// press of open unlocks it. Leaving any unlock area forgets the door; so does the firefighter
/// being switched off (a death at a door), which also takes both widgets away.
/// </summary>
public sealed class PlayerDoorsUnlocker : Component, ITriggerEnterHandler, ITriggerExitHandler, IUpdate
{
    internal GameObject? openButton;
    internal GameObject? needKeyMessage;

    private Transform? myTransform;
    private LockedDoor? currentLockedDoor;

    /// <summary>The door whose unlock area the firefighter is in, if any.</summary>
    public LockedDoor? CurrentLockedDoor => currentLockedDoor;

    public void Update()
    {
        if (currentLockedDoor is null)
        {
            Hide(openButton);
            Hide(needKeyMessage);
            return;
        }
        if (!currentLockedDoor.CanBeUnlocked)
        {
            Show(needKeyMessage);
            return;
        }
        Show(openButton);
        if (InputManager.OpenPressed && currentLockedDoor.TryUnlock((myTransform ?? Transform).Position.X)) currentLockedDoor = null;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.CompareTag(Tags.UNLOCK_ZONE)) currentLockedDoor = other.GameObject.GetComponentInParent<LockedDoor>();
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.GameObject.CompareTag(Tags.UNLOCK_ZONE)) currentLockedDoor = null;
    }

    protected override void OnCreate()
    {
        myTransform = Transform;
        Hide(openButton);
        Hide(needKeyMessage);
        // Shown first at a door in play: woken once now, so that showing them builds nothing.
        if (openButton is not null) WarmUp.Wake(openButton);
        if (needKeyMessage is not null) WarmUp.Wake(needKeyMessage);
    }

    protected override void OnDisable()
    {
        currentLockedDoor = null;
        Hide(openButton);
        Hide(needKeyMessage);
    }

    private static void Show(GameObject? widget)
    {
        if (widget is { IsDestroyed: false, ActiveSelf: false }) widget.SetActive(true);
    }

    private static void Hide(GameObject? widget)
    {
        if (widget is { IsDestroyed: false, ActiveSelf: true }) widget.SetActive(false);
    }
}
