/*
 * Writes one JSON file per player skin and one per backdrop into two subfolders of the given
 * directory. Write maps each skin onto a SkinDocument and passes it to JsonFiles, which creates
 * folders and replaces existing files.
 */
namespace Hoseline.AssetGen.Data;

/// <summary>Resource files that tie sprite names to gameplay: the shop's skins and the selectable backdrops.</summary>
public static class DataAssetWriter
{
    /// <summary>
    /// Each name serves as both the file name and the sprite name inside the file.
    /// </summary>
    public static readonly IReadOnlyList<string> Backgrounds = ["bg_apartment", "bg_city", "bg_plant", "bg_tower", "bg_warehouse"];

    public static void Write(string resourcesDirectory)
    {
        foreach (PlayerSkin skin in PlayerSkin.All)
        {
            // Named arguments matter here: the many part names could otherwise be swapped
            // unnoticed.
            var document = new SkinDocument(
                Head: skin.Part("head"),
                Body: skin.Part("body"),
                RightArm: skin.Part("rightArm"),
                LeftArm: skin.Part("leftArm"),
                RightLeg: skin.Part("rightLeg"),
                LeftLeg: skin.Part("leftLeg"),
                ExtinguisherBalloon: skin.Part("tank"),
                ExtinguisherHoseHidden: skin.Part("hoseHidden"),
                ExtinguisherHoseDrawn: skin.Part("hoseDrawn"),
                Price: skin.Price,
                LifesAmount: skin.Lives,
                ExtinguisherPower: skin.Power,
                SkinPreview: skin.Part("preview"));
            // PascalCase keeps the property names as the records declare them.
            JsonFiles.Write(Path.Combine(resourcesDirectory, "PlayerSkins", skin.FileName + ".json"), document, JsonFiles.PascalCase);
        }

        foreach (string background in Backgrounds)
        {
            JsonFiles.Write(Path.Combine(resourcesDirectory, "GameBackgrounds", background + ".json"), new BackgroundDocument(background), JsonFiles.PascalCase);
        }
    }
}
