/*
 * Holds a player skin as plain sprite names and numbers; PlayerSkin.LoadAll loads these records
 * from its resource folder and turns each into a usable PlayerSkin through Resolve.
 */
using Hoseline.Platform.Resources;

namespace Hoseline.Game.Skins;

/// <summary>A player skin as stored in its data asset: sprites by atlas name.</summary>
internal sealed record PlayerSkinAsset(
    string Head,
    string Body,
    string RightArm,
    string LeftArm,
    string RightLeg,
    string LeftLeg,
    string ExtinguisherBalloon,
    string ExtinguisherHoseHidden,
    string ExtinguisherHoseDrawn,
    int Price,
    int LifesAmount,
    int ExtinguisherPower,
    string SkinPreview)
{
    /// <summary>
    /// Looks each sprite name up in the given store and copies the numbers unchanged. The skin's
    /// name is not stored: it is the part of Head before the first underscore, so "fox_head" gives
    /// "fox", and a Head without one is used whole. Renaming a head sprite can therefore rename the
    /// skin.
    /// </summary>
    public PlayerSkin Resolve(AssetStore store) => new()
    {
        Name = Head.Split('_')[0],
        Head = store.Sprite(Head),
        Body = store.Sprite(Body),
        RightArm = store.Sprite(RightArm),
        LeftArm = store.Sprite(LeftArm),
        RightLeg = store.Sprite(RightLeg),
        LeftLeg = store.Sprite(LeftLeg),
        ExtinguisherBalloon = store.Sprite(ExtinguisherBalloon),
        ExtinguisherHoseHidden = store.Sprite(ExtinguisherHoseHidden),
        ExtinguisherHoseDrawn = store.Sprite(ExtinguisherHoseDrawn),
        Price = Price,
        LifesAmount = LifesAmount,
        ExtinguisherPower = ExtinguisherPower,
        SkinPreview = store.Sprite(SkinPreview),
    };
}
