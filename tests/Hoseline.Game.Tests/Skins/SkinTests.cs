/*
 * Checks the table of skins and how a character takes its sprites from it. Each test starts its
 * own game and goes to the menu before it reads GameManager.PlayerSkins. The choice of skin passes
 * through static members, ShopManager.UsingItemIndex going in and
 * PlayerSkinInitializer.CurrentPlayerSkin coming out, so it has to be set before the character
 * becomes active.
 */
using Hoseline.Game.Character;
using Hoseline.Game.Flow;
using Hoseline.Game.Menus;
using Hoseline.Game.Skins;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;

namespace Hoseline.Game.Tests.Skins;

public sealed class SkinTests
{
    [Fact]
    public void TheSkinTableComesFromTheResourceFolderInItsOrder()
    {
        using var game = new GameFixture();
        game.StartToMenu();
        Assert.True(GameManager.PlayerSkins.Length >= 5);
        Assert.Equal(0, GameManager.PlayerSkins[0].Price);
        // Comparing the prices with their own sorted copy proves ascending order, and skins of
        // equal price may stand either way round.
        Assert.Equal(GameManager.PlayerSkins.Select(s => s.Price).Order(), GameManager.PlayerSkins.Select(s => s.Price));
        Assert.All(GameManager.PlayerSkins, s => Assert.NotNull(s.SkinPreview));
    }

    [Fact]
    public void TheCharacterWearsTheSkinInUse()
    {
        using var game = new GameFixture();
        game.StartToMenu();
        // Index 2 differs from the first skin, so a character left in its default look would fail.
        ShopManager.UsingItemIndex = 2;
        ScenesManager.Instance!.LoadScene(3);
        game.StepUntilContent(3);

        PlayerSkin worn = GameManager.PlayerSkins[2];
        Assert.Same(worn, PlayerSkinInitializer.CurrentPlayerSkin);
        GameObject player = game.FindObject("Player");
        var shown = new List<SpriteRenderer>();
        // Inactive children are included, so a part that is switched off still has to carry the
        // right sprite.
        player.GetComponentsInChildren(shown, includeInactive: true);
        Sprite?[] expected =
        [
            worn.Head, worn.Body, worn.RightArm, worn.LeftArm, worn.RightLeg, worn.LeftLeg,
            worn.ExtinguisherBalloon, worn.ExtinguisherHoseHidden, worn.ExtinguisherHoseDrawn,
        ];
        Assert.All(expected, sprite => Assert.Contains(shown, r => r.Sprite == sprite));
        // Finding all nine parts isn't enough, since a leftover renderer could still show the
        // first skin's head.
        Assert.DoesNotContain(shown, r => GameManager.PlayerSkins[0].Head == r.Sprite);
    }

    [Fact]
    public void ASkinSetInTheSceneIsWornWhenTheShopStateIsNotLoaded()
    {
        using var game = new GameFixture();
        game.StartToMenu();
        // The shop says 1 and the scene says 3, so the result tells which of the two was used.
        ShopManager.UsingItemIndex = 1;
        GameObject character = game.ContentScene!.CreateObject("Mannequin");
        // Kept inactive until the fields are set, because the skin is applied on activation: the
        // assertions follow with no step in between.
        character.SetActive(false);
        var head = new GameObject("Head", character.Transform).AddComponent<SpriteRenderer>();
        var balloon = new GameObject("Tank", character.Transform).AddComponent<SpriteRenderer>();
        var skin = character.AddComponent<PlayerSkinInitializer>();
        skin.loadCurrentSkinOnAwake = false;
        skin.currentSkin = GameManager.PlayerSkins[3];
        // Only two renderers are assigned, so the component must also cope with the other parts
        // left unset.
        skin.head = head;
        skin.extinguisherBalloon = balloon;

        character.SetActive(true);

        Assert.Same(GameManager.PlayerSkins[3], PlayerSkinInitializer.CurrentPlayerSkin);
        Assert.Same(GameManager.PlayerSkins[3].Head, head.Sprite);
        Assert.Same(GameManager.PlayerSkins[3].ExtinguisherBalloon, balloon.Sprite);
    }
}
