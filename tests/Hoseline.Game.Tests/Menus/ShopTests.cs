/*
 * Checks the skin shop from the main menu: which skins are worn, owned, offered or locked, and how
 * buying and wearing change ownership and balance. Most tests replace GameManager.PlayerSkins with
 * made-up prices, set a balance, open the shop, then click cards and the Buy or Wear button.
 * Results are read both from the cards and labels and from the static state of GameManager and
 * ShopManager. That state must be set before OpenShop, so that the shop opens with it.
 */
using Hoseline.Game.Flow;
using Hoseline.Game.Menus;
using Hoseline.Game.Skins;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Ui;
using SkinState = Hoseline.Game.Menus.ShopItem.State;

namespace Hoseline.Game.Tests.Menus;

public sealed class ShopTests : IDisposable
{
    private readonly GameFixture game = new();
    private int balanceNotices;

    public ShopTests()
    {
        game.StartToMenu();
        // The event is static and outlives this test, so Dispose has to take the handler off again
        // or later balance changes would still call this instance.
        GameManager.PlayerBalanceChanged += CountNotice;
    }

    public void Dispose()
    {
        GameManager.PlayerBalanceChanged -= CountNotice;
        game.Dispose();
    }

    private ShopManager Shop => game.Find<ShopManager>();

    private IReadOnlyList<ShopItem> Cards => Shop.Items;

    [Fact]
    public void AFreshGameWearsTheFirstSkinOffersTheSecondAndLocksTheRest()
    {
        OpenShop();

        Assert.Equal(GameManager.PlayerSkins.Length, Cards.Count);
        Assert.True(Cards.Count >= 6, "the shop sells at least six skins");
        Assert.Equal(SkinState.USING, Cards[0].CurrentState);
        Assert.False(Part(0, "Price").ActiveSelf);
        Assert.True(Part(1, "Preview").ActiveSelf);
        Assert.True(Part(1, "Price").ActiveSelf);
        Assert.Equal("500", Part(1, "Price").GetComponentInChildren<TextLabel>()!.Text);
        // From the third card on, only the lock shows, with neither preview nor price.
        for (int i = 2; i < Cards.Count; i++)
        {
            Assert.Equal((false, false, true), (Part(i, "Preview").ActiveSelf, Part(i, "Price").ActiveSelf, Part(i, "Lock").ActiveSelf));
        }
        Assert.Equal(0, Shop.SelectedItemIndex);
        Assert.Equal((false, false, true), (Shown("Buy"), Shown("Wear"), Shown("Info Panel")));
        Assert.Equal(Cards[0].Skin!.ExtinguisherPower.ToString(), Text("Hose Power"));
        Assert.Equal(Cards[0].Skin!.LifesAmount.ToString(), Text("Lives"));
        Assert.Same(Cards[0].Skin!.SkinPreview, game.FindObject("Skin Preview").RequireComponent<Image>().Sprite);
    }

    [Fact]
    public void PricesAreInGameMoneyAndRiseStrictlyInShopOrder()
    {
        int[] prices = GameManager.PlayerSkins.Select(s => s.Price).ToArray();

        Assert.Equal(0, prices[0]);
        // Zipping the list with itself shifted by one compares each price with the next. Two equal
        // neighbours already fail, because the comparison is strict.
        Assert.True(prices.Zip(prices.Skip(1)).All(p => p.First < p.Second), string.Join(", ", prices));
    }

    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void ABalanceEqualToThePriceIsEnough(int balance, bool enough)
    {
        GameManager.PlayerSkins = Priced(0, 300, 1000, 2000);
        GameManager.PlayerBalance = balance;
        OpenShop();

        TextLabel price = Part(1, "Price").GetComponentInChildren<TextLabel>()!;
        Assert.Equal(enough, Cards[1].EnoughMoneyToBuy);
        Assert.Equal(enough ? Cards[1].enoughMoneyColor : Cards[1].notEnoughMoneyColor, price.Color);
        // If both colours were the same, the check above would pass whichever one the card had
        // chosen.
        Assert.NotEqual(Cards[1].enoughMoneyColor, Cards[1].notEnoughMoneyColor);

        game.Host.Click(Cards[1]);
        Assert.Equal(enough, Shown("Buy"));
    }

    [Fact]
    public void BuyingWearsTheSkinAtOnceAndOpensTheNextThenWearingSwapsBack()
    {
        GameManager.PlayerSkins = Priced(0, 300, 1000, 2000);
        GameManager.PlayerBalance = 500;
        OpenShop();

        game.Host.Click(Cards[1]);
        game.Host.Click(Button("Buy"));

        // At walks down by name: it finds "Shop Screen", then its child "Balance", then the child
        // "Amount" of that. The amount is 500 minus the price of 300.
        Assert.Equal("200", At("Shop Screen", "Balance", "Amount").RequireComponent<TextLabel>().Text);
        Assert.Equal(200, GameManager.PlayerBalance);
        Assert.Equal([SkinState.PURCHASED, SkinState.USING, SkinState.DEFAULT, SkinState.DEFAULT], Cards.Select(c => c.CurrentState));
        Assert.Equal(1, ShopManager.UsingItemIndex);
        Assert.Equal([0, 1], ShopManager.PurchasedItemsIndexes);
        // Availability reaches one skin past the owned ones. With 0 and 1 owned, card 2 opens even
        // though its price of 1000 is above the remaining 200, and card 3 stays locked.
        Assert.Equal([true, true, true, false], Cards.Select(c => c.IsAvailable));
        Assert.Equal((false, false), (Shown("Buy"), Shown("Wear")));

        game.Host.Click(Cards[0]);
        Assert.Equal((false, true), (Shown("Buy"), Shown("Wear")));
        game.Host.Click(Button("Wear"));

        Assert.Equal([SkinState.USING, SkinState.PURCHASED], Cards.Take(2).Select(c => c.CurrentState));
        Assert.Equal(0, ShopManager.UsingItemIndex);
        // Wearing an owned skin costs nothing, so the balance stays at 200.
        Assert.Equal(200, GameManager.PlayerBalance);
    }

    [Fact]
    public void ALockedSkinShowsNeitherItsValuesNorAButton()
    {
        GameManager.PlayerBalance = 100_000;
        OpenShop();

        // On a fresh game only the first skin is owned and the second offered, so card 3 is locked
        // however large the balance is.
        game.Host.Click(Cards[3]);

        Assert.Equal((false, false, false), (Shown("Info Panel"), Shown("Buy"), Shown("Wear")));
    }

    [Fact]
    public void AFreeSkinIsBoughtWithoutTouchingTheBalance()
    {
        GameManager.PlayerSkins = Priced(0, 0, 100);
        GameManager.PlayerBalance = 50;
        OpenShop();
        // Setting the balance above may itself raise the event, so counting restarts here and only
        // a notice from the purchase would show.
        balanceNotices = 0;

        game.Host.Click(Cards[1]);
        game.Host.Click(Button("Buy"));

        Assert.Equal(SkinState.USING, Cards[1].CurrentState);
        Assert.Equal(50, GameManager.PlayerBalance);
        Assert.Equal(0, balanceNotices);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void BuyingAnOwnedOrLockedSkinChangesNothing(int selected)
    {
        // After card 1 is bought, the cases select an owned skin, the worn one and a locked one.
        // The remaining 4700 would cover even the locked skin at 2000, so lack of money cannot be
        // what stops the purchase.
        GameManager.PlayerSkins = Priced(0, 300, 1000, 2000);
        GameManager.PlayerBalance = 5000;
        OpenShop();
        game.Host.Click(Cards[1]);
        game.Host.Click(Button("Buy"));
        game.Host.Click(Cards[selected]);
        SkinState[] before = Cards.Select(c => c.CurrentState).ToArray();

        // The method is called directly because the Buy button is hidden for these cards and could
        // not be clicked.
        Shop.BuySelectedItem();

        Assert.Equal(4700, GameManager.PlayerBalance);
        Assert.Equal([0, 1], ShopManager.PurchasedItemsIndexes);
        Assert.Equal(before, Cards.Select(c => c.CurrentState));
    }

    [Fact]
    public void ConfirmPressedTwiceOnBuyChargesOnceAndWearingAnUnownedSkinDoesNothing()
    {
        GameManager.PlayerSkins = Priced(0, 300, 1000, 2000);
        GameManager.PlayerBalance = 5000;
        OpenShop();
        game.Host.Click(Cards[1]);
        // Focus is put on Buy so that both Enter presses are aimed at it. A second charge would
        // leave 4400 instead of 4700.
        game.Engine.Ui.Navigation.Focus(game.FindObject("Buy").RequireComponent<Focusable>());

        Press(Key.Enter);
        Press(Key.Enter);
        // Card 2 is available by now but not owned, so asking to wear it must leave card 1 in use.
        game.Host.Click(Cards[2]);
        Shop.UseSelectedItem();

        Assert.Equal(4700, GameManager.PlayerBalance);
        Assert.Equal([0, 1], ShopManager.PurchasedItemsIndexes);
        Assert.Equal(1, ShopManager.UsingItemIndex);
        Assert.Equal(SkinState.DEFAULT, Cards[2].CurrentState);
    }

    [Fact]
    public void OwnershipFromOutsideTheListIsKeptWithinIt()
    {
        // Index 40 lies past the end of the list and is expected to end up on the last card.
        // Owning the last skin also makes each card before it available.
        ShopManager.PurchasedItemsIndexes = [0, 1, 40];
        ShopManager.UsingItemIndex = 40;

        OpenShop();

        Assert.Equal(SkinState.USING, Cards[^1].CurrentState);
        Assert.Equal(Cards.Count - 1, Shop.SelectedItemIndex);
        Assert.All(Cards, c => Assert.True(c.IsAvailable));
    }

    private static PlayerSkin[] Priced(params int[] prices)
    {
        // The previews come from the skins set at the time of the call, so there may be no more
        // prices than skins. Lives and power grow with the index, so skin 1 gets 4 lives and power
        // 11.
        PlayerSkin[] shipped = GameManager.PlayerSkins;
        return prices.Select((price, i) => new PlayerSkin
        {
            Name = $"test{i}",
            SkinPreview = shipped[i].SkinPreview,
            Price = price,
            LifesAmount = 3 + i,
            ExtinguisherPower = 10 + i,
        }).ToArray();
    }

    private void CountNotice() => balanceNotices++;

    private void OpenShop()
    {
        game.Host.Click(game.FindObject("Shop").RequireComponent<Button>());
        game.Host.Step();
    }

    private Button Button(string name) => game.FindObject(name).RequireComponent<Button>();

    private bool Shown(string name) => game.FindObject(name).ActiveInHierarchy;

    private string Text(string stat) => At(stat, "Value").RequireComponent<TextLabel>().Text;

    private GameObject Part(int card, string name) => Child(Cards[card].GameObject, name);

    /// <summary>An object by its name, then the names of its children down to the one wanted.</summary>
    private GameObject At(string first, params string[] path) => path.Aggregate(game.FindObject(first), Child);

    /// <summary>
    /// Only direct children are searched, inactive ones included, which lets tests look at hidden
    /// parts. A missing name throws.
    /// </summary>
    private static GameObject Child(GameObject parent, string name) => parent.Transform.Children.First(c => c.GameObject.Name == name).GameObject;

    private void Press(Key key)
    {
        // The release gets its own step, so a second call is a new press and not one long hold.
        game.Host.SetKey(key, true);
        game.Host.Step();
        game.Host.SetKey(key, false);
        game.Host.Step();
    }
}
