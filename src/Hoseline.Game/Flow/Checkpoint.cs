using Hoseline.Game.Audio;
using Hoseline.Platform.Audio;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;
using Hoseline.Platform.Rendering;

namespace Hoseline.Game.Flow;

/// <summary>A trigger zone that becomes the player's respawn point on entry; its exit sign shows whether it is the current one.</summary>
public sealed class Checkpoint : Component, ITriggerEnterHandler
{
    internal SpriteRenderer? exitSign;
    internal Color activeColor = Color.White;
    internal Color notActiveColor = Color.White;
    internal AudioClip? activatedClip;

    private bool isActive;

    public bool IsActive
    {
        get => isActive;
        set
        {
            isActive = value;
            if (exitSign is not null) exitSign.Color = value ? activeColor : notActiveColor;
        }
    }

    public void Activate()
    {
        AudioManager.Instance?.PlayClip(activatedClip);
        IsActive = true;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        Player? player = other.GameObject.GetComponent<Player>();
        if (player is not null) player.CurrentCheckpoint = this;
    }
}
