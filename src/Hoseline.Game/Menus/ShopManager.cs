using System.Globalization;
using Hoseline.Game.Flow;
using Hoseline.Game.Localization;
using Hoseline.Game.Skins;
using Hoseline.Game.State;
using Hoseline.Platform.Core;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Menus;

/// <summary>
/// The skin shop: every skin of the table in a strip, bought with the game's money strictly in
/// order and worn when owned. The owned skins and the one after the newest are available, the rest
/// locked. The selected skin's lives and hose power, and the firefighter in it, are shown while it
/// is available; the buy button only for a skin that can be bought now and the wear button only
/// for an owned one that is not worn. Buying and wearing check all of that themselves, so no key
/// path can charge twice or wear a skin not owned. The ownership state is class-wide and exists
/// whether or not a shop is shown.
/// </summary>
public sealed class ShopManager : UI_Manager<ShopItem>
{
    private const string BUY_KEY = "id_buy_for";

    internal TextLabel? earnedMoney;
    internal GameObject? infoPanel;
    internal TextLabel? extinguisherInfo;
    internal TextLabel? lifesInfo;

    /// <summary>The firefighter in the selected skin.</summary>
    internal Image? skinPreview;

    /// <summary>Says that the selected skin is the one worn, where its buttons would be.</summary>
    internal GameObject? wornNotice;

    internal GameObject? buyButton;
    /// <summary>The buy button's caption, which names the price.</summary>
    internal LocalizedText? buyCaption;
    internal GameObject? useButton;

    /// <summary>Indexes of the owned skins in the order they were bought; the last is the newest.</summary>
    public static List<int> PurchasedItemsIndexes
    {
        get => GameState.Current.PurchasedItemsIndexes;
        set => GameState.Current.PurchasedItemsIndexes = value;
    }

    /// <summary>Index of the worn skin.</summary>
    public static int UsingItemIndex
    {
        get => GameState.Current.UsingItemIndex;
        set => GameState.Current.UsingItemIndex = value;
    }

    /// <summary>Buys the selected skin, if it is the next one for sale and the balance covers it, and wears it.</summary>
    public void BuySelectedItem()
    {
        if (SelectedItem is not { IsAvailable: true, CurrentState: ShopItem.State.DEFAULT, EnoughMoneyToBuy: true, Skin: { } skin } selected) return;
        GameManager.PlayerBalance -= skin.Price;
        selected.CurrentState = ShopItem.State.PURCHASED;
        PurchasedItemsIndexes.Add(selectedItemIndex);
        UseSelectedItem();
        UpdateActionButton();
        UpdateItemsAvailability(NextForSale());
    }

    /// <summary>Wears the selected skin, if it is owned and not worn already.</summary>
    public void UseSelectedItem()
    {
        if (SelectedItem is not { CurrentState: ShopItem.State.PURCHASED } selected) return;
        if ((uint)UsingItemIndex < (uint)items.Count) items[UsingItemIndex].CurrentState = ShopItem.State.PURCHASED;
        selected.CurrentState = ShopItem.State.USING;
        UsingItemIndex = selectedItemIndex;
        UpdateActionButton();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        PlayerSkin[] skins = GameManager.PlayerSkins;
        for (int i = 0; i < skins.Length; i++) AddItem().Initialize(i, skins[i]);
        ArrangeItems();
        foreach (int owned in PurchasedItemsIndexes)
        {
            if ((uint)owned < (uint)items.Count) items[owned].CurrentState = ShopItem.State.PURCHASED;
        }
        if (items.Count > 0) items[Math.Clamp(UsingItemIndex, 0, items.Count - 1)].CurrentState = ShopItem.State.USING;
        UpdateMoneyText();
        UpdateItemsAvailability(NextForSale());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        GameManager.PlayerBalanceChanged += UpdateMoneyText;
        SelectItem(UsingItemIndex, false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GameManager.PlayerBalanceChanged -= UpdateMoneyText;
    }

    protected override void SelectItem(int index, bool playSound)
    {
        base.SelectItem(index, playSound);
        ShopItem? selected = SelectedItem;
        infoPanel?.SetActive(selected is { IsAvailable: true });
        if (selected?.Skin is { } skin)
        {
            if (extinguisherInfo is not null) extinguisherInfo.Text = skin.ExtinguisherPower.ToString(CultureInfo.InvariantCulture);
            if (lifesInfo is not null) lifesInfo.Text = skin.LifesAmount.ToString(CultureInfo.InvariantCulture);
            if (skinPreview is not null) skinPreview.Sprite = skin.SkinPreview;
            buyCaption?.Show(BUY_KEY, skin.Price);
        }
        UpdateActionButton();
    }

    private void UpdateMoneyText()
    {
        if (earnedMoney is not null) earnedMoney.Text = GameManager.PlayerBalance.ToString(CultureInfo.InvariantCulture);
        UpdateActionButton();
    }

    private void UpdateActionButton()
    {
        ShopItem? selected = SelectedItem;
        ShopItem.State state = selected?.CurrentState ?? ShopItem.State.USING;
        buyButton?.SetActive(state == ShopItem.State.DEFAULT && selected is { IsAvailable: true, EnoughMoneyToBuy: true });
        useButton?.SetActive(state == ShopItem.State.PURCHASED && selected is { IsAvailable: true });
        wornNotice?.SetActive(state == ShopItem.State.USING && selected is not null);
    }

    /// <summary>The skin after the one bought most recently: the last that may be bought or worn.</summary>
    private static int NextForSale() => PurchasedItemsIndexes.Count == 0 ? 0 : PurchasedItemsIndexes[^1] + 1;
}
