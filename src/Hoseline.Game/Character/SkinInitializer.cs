/*
 * Copies the sprites of currentSkin onto the character's renderers. A subclass sets currentSkin
 * before calling UpdateSkin, which throws without it, and may override that method to dress
 * further renderers through Apply.
 */
using Hoseline.Game.Skins;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;

namespace Hoseline.Game.Character;

/// <summary>Dresses a character's six body-part renderers in a skin.</summary>
public class SkinInitializer : Component
{
    internal Skin? currentSkin;
    internal SpriteRenderer? head;
    internal SpriteRenderer? body;
    internal SpriteRenderer? rightArm;
    internal SpriteRenderer? leftArm;
    internal SpriteRenderer? rightLeg;
    internal SpriteRenderer? leftLeg;

    public virtual void UpdateSkin()
    {
        Skin skin = currentSkin ?? throw new InvalidOperationException($"{GetType().Name} on '{GameObject.Name}' has no skin to apply.");
        Apply(head, skin.Head);
        Apply(body, skin.Body);
        Apply(rightArm, skin.RightArm);
        Apply(leftArm, skin.LeftArm);
        Apply(rightLeg, skin.RightLeg);
        Apply(leftLeg, skin.LeftLeg);
    }

    protected static void Apply(SpriteRenderer? renderer, Sprite? sprite)
    {
        // A null sprite is still assigned and replaces the earlier picture; only a missing
        // renderer is skipped.
        if (renderer is not null) renderer.Sprite = sprite;
    }
}
