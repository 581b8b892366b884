/*
 * Assembles the skin shop in code and leaves its behaviour to ShopManager. Build lays out the
 * frame, the balance, the strip and the info panel, then passes the parts that change to the
 * manager, whose methods the buy and wear buttons call. BuildCard is the recipe held by
 * CARD_PREFAB, which the manager receives together with the strip's content as the parent; it
 * stores a card's parts and state colours in a ShopItem. Pictures, prices and values are left
 * empty here.
 */
using System.Numerics;
using Hoseline.Game.Localization;
using Hoseline.Game.Menus;
using Hoseline.Game.Prefabs;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Screens;

/// <summary>
/// The skin shop screen: the balance, a strip of skin cards (picture, price, lock), and under it
/// the selected skin: the firefighter wearing it, its lives and hose power, and the buy or wear
/// button. Built hidden.
/// </summary>
internal static class ShopScreen
{
    private static readonly Color CARD = new(0.28f, 0.27f, 0.32f);
    private static readonly Color OWNED = new(0.22f, 0.38f, 0.6f);
    private static readonly Color WORN = new(0.2f, 0.52f, 0.3f);
    private static readonly Color AFFORDABLE = new(0.72f, 1f, 0.62f);
    private static readonly Color TOO_DEAR = new(1f, 0.45f, 0.4f);
    private static readonly Color SELECTED = new(1f, 0.97f, 0.92f);
    private static readonly Color WORN_TEXT = new(0.62f, 1f, 0.68f);
    private static readonly Vector2 CARD_SIZE = new(250f, 330f);

    /// <summary>
    /// Static fields are set in the order they are written, so the colours and the size that
    /// BuildCard reads come before the prefab that refers to it.
    /// </summary>
    private static readonly Prefab CARD_PREFAB = new("Skin Card", BuildCard);

    public static ShopManager Build(Transform root, GameObject home)
    {
        MenuScreen screen = MenuScreens.Create(root, "Shop Screen", "id_shop", dim: false, home);
        Transform holder = screen.Transform;
        TextLabel money = MenuScreens.Balance(holder);

        ScrollStrip strip = MenuScreens.CardStrip(holder, "Skins", -140f, 380f, spacing: 290f, CARD_SIZE.Y);

        // The width of 1160 is shared out from the left: the preview takes 40 to 240, the stats
        // 280 to 700 and the button 720 to 1120. Widening one of them means moving its neighbours.
        GameObject info = UiFactory.Element(holder, "Info Panel", UiFactory.CENTER, new Vector2(0f, 245f), new Vector2(1160f, 290f));
        UiFactory.Image(info, "ui_panel", UiFactory.PANEL);
        Image preview = UiFactory.Picture(UiFactory.Element(info.Transform, "Skin Preview", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(200f, 260f)), null);
        TextLabel lives = Stat(info.Transform, "Lives", "ui_heart", "id_lives", 0);
        TextLabel power = Stat(info.Transform, "Hose Power", "ui_drop", "id_hose_power", 1);

        // Buy, wear and the worn notice take the same 400 by 120 place at the panel's right, so
        // they overlap if more than one is shown. Build hides none of them; it hands all three to
        // the manager as separate objects.
        Button buy = MenuScreens.Clicks(UiFactory.TextButton(info.Transform, "Buy", "id_buy_for", new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(400f, 120f), fontSize: 46f));
        Button wear = MenuScreens.Clicks(UiFactory.TextButton(info.Transform, "Wear", "id_wear", new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(400f, 120f), UiFactory.BUTTON_DARK, fontSize: 46f));
        GameObject worn = UiFactory.Element(info.Transform, "Worn", new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(400f, 120f));
        UiFactory.Caption(worn, "id_wearing", 46f, WORN_TEXT);
        MenuScreens.BackButton(screen, "Shop Back");

        ShopManager shop = screen.GameObject.AddComponent<ShopManager>();
        shop.item = CARD_PREFAB;
        shop.itemsParent = strip.Content;
        shop.strip = strip;
        shop.selectItemClip = ContentLookup.Clip("select");
        shop.earnedMoney = money;
        shop.infoPanel = info;
        shop.skinPreview = preview;
        shop.lifesInfo = lives;
        shop.extinguisherInfo = power;
        shop.buyButton = buy.GameObject;
        // The screen has been inactive since Create, so the search has to include inactive objects
        // to find the caption inside the button.
        shop.buyCaption = buy.GetComponentInChildren<LocalizedText>(includeInactive: true);
        shop.useButton = wear.GameObject;
        shop.wornNotice = worn;
        buy.OnClick.AddListener(shop.BuySelectedItem);
        wear.OnClick.AddListener(shop.UseSelectedItem);
        // Asked anew on each call, so it follows the selection; with no card selected it gives
        // null.
        screen.RequireComponent<FocusScope>().PreferredFocus = () => shop.SelectedItem?.GetComponent<Focusable>();
        return shop;
    }

    /// <summary>One of the selected skin's values: an icon, its name and the number.</summary>
    private static TextLabel Stat(Transform info, string name, string icon, string captionKey, int row)
    {
        GameObject line = UiFactory.Element(info, name, new Vector2(0f, 0.5f), new Vector2(280f, (row - 0.5f) * 100f), new Vector2(420f, 90f));
        UiFactory.Picture(UiFactory.Element(line.Transform, "Icon", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(72f, 72f)), icon);
        UiFactory.Caption(UiFactory.Element(line.Transform, "Caption", new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(230f, 80f)), captionKey, 42f, alignment: new Vector2(0f, 0.5f));
        return UiFactory.Label(UiFactory.Element(line.Transform, "Value", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(100f, 80f)), string.Empty, 52f, alignment: new Vector2(1f, 0.5f));
    }

    private static void BuildCard(GameObject card)
    {
        card.AddComponent<RectTransform>().SizeDelta = CARD_SIZE;
        UiFactory.Image(card, "ui_button", CARD, raycastTarget: true);
        UiFactory.SelectionOutline(card, SELECTED);
        card.AddComponent<Focusable>();
        ShopItem item = card.AddComponent<ShopItem>();

        // Made without a sprite; the Image is kept in the item so that the skin's picture can be
        // set on it later.
        item.previewImage = UiFactory.Picture(UiFactory.Element(card.Transform, "Preview", UiFactory.TOP, new Vector2(0f, 14f), new Vector2(190f, 240f)), null);
        GameObject price = UiFactory.Element(card.Transform, "Price", UiFactory.BOTTOM, new Vector2(0f, -14f), new Vector2(220f, 64f));
        UiFactory.Image(UiFactory.Element(price.Transform, "Coin", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(54f, 54f)), "ui_coin");
        // The amount is held to the right edge and the coin to the left: 54 and 160 leave 6 of the
        // 220 between them, so a wider amount box would run under the coin.
        item.priceText = UiFactory.Label(UiFactory.Element(price.Transform, "Amount", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(160f, 64f)), string.Empty, 46f, alignment: new Vector2(1f, 0.5f));
        item.price = price;
        GameObject padlock = UiFactory.Element(card.Transform, "Lock", UiFactory.CENTER, new Vector2(0f, -10f), new Vector2(128f, 128f));
        UiFactory.Picture(padlock, "ui_lock");
        item.lockImage = padlock;
        item.purchasedColor = OWNED;
        item.usingColor = WORN;
        item.enoughMoneyColor = AFFORDABLE;
        item.notEnoughMoneyColor = TOO_DEAR;
    }
}
