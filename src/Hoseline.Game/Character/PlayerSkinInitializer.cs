using Hoseline.Game.Skins;
using Hoseline.Game.State;

namespace Hoseline.Game.Character;

/// <summary>
/// Dresses the player's character in the worn skin when created and publishes it as
/// <see cref="CurrentPlayerSkin"/>, from which the player's lives and the extinguisher's power are read.
/// </summary>
public sealed class PlayerSkinInitializer : SkinInitializer
{
    internal bool loadCurrentSkinOnAwake = true;
    internal Platform.Rendering.SpriteRenderer? extinguisherBalloon;
    internal Platform.Rendering.SpriteRenderer? extinguisherHoseHidden;
    internal Platform.Rendering.SpriteRenderer? extinguisherHoseDrawn;

    /// <summary>The skin worn in the current level.</summary>
    public static PlayerSkin? CurrentPlayerSkin
    {
        get => GameState.Current.CurrentPlayerSkin;
        set => GameState.Current.CurrentPlayerSkin = value;
    }

    public override void UpdateSkin()
    {
        base.UpdateSkin();
        PlayerSkin? skin = CurrentPlayerSkin;
        Apply(extinguisherBalloon, skin?.ExtinguisherBalloon);
        Apply(extinguisherHoseHidden, skin?.ExtinguisherHoseHidden);
        Apply(extinguisherHoseDrawn, skin?.ExtinguisherHoseDrawn);
    }

    protected override void OnCreate()
    {
        if (loadCurrentSkinOnAwake) currentSkin = GameState.Current.PlayerSkins[GameState.Current.UsingItemIndex];
        CurrentPlayerSkin = currentSkin as PlayerSkin
            ?? throw new InvalidOperationException($"The skin of '{GameObject.Name}' is not a player skin.");
        UpdateSkin();
    }
}
