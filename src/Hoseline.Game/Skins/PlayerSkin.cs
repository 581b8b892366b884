using Hoseline.Platform.Rendering;
using Hoseline.Platform.Resources;

namespace Hoseline.Game.Skins;

/// <summary>A skin the player can buy and wear: body parts, the extinguisher's sprites, price, lives and power.</summary>
public sealed class PlayerSkin : Skin
{
    public const string RESOURCE_FOLDER = "PlayerSkins";

    public string Name { get; init; } = string.Empty;

    public Sprite? ExtinguisherBalloon { get; init; }

    public Sprite? ExtinguisherHoseHidden { get; init; }

    public Sprite? ExtinguisherHoseDrawn { get; init; }

    public int Price { get; init; }

    public int LifesAmount { get; init; }

    public int ExtinguisherPower { get; init; }

    public Sprite? SkinPreview { get; init; }

    /// <summary>Every skin of the resource folder, in its listing order (which fixes the skin indexes).</summary>
    public static PlayerSkin[] LoadAll()
    {
        if (!Assets.IsSet) return Array.Empty<PlayerSkin>();
        AssetStore store = Assets.Store;
        return store.LoadAll<PlayerSkinAsset>(RESOURCE_FOLDER).Select(a => a.Resolve(store)).ToArray();
    }

    public override string ToString() => Name;
}
