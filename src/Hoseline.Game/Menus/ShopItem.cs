using System.Globalization;
using Hoseline.Game.Flow;
using Hoseline.Game.Skins;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Menus;

/// <summary>
/// An entry of the skin shop: the skin's picture and price, tinted by whether it is owned or worn,
/// and a lock while it cannot be bought yet. The price shows whether the balance covers it.
/// </summary>
public sealed class ShopItem : UI_Item
{
    public enum State
    {
        DEFAULT = 0,
        PURCHASED = 1,
        USING = 2,
    }

    internal Color purchasedColor = Color.White;
    internal Color usingColor = Color.White;
    internal Image? previewImage;
    internal GameObject? lockImage;

    /// <summary>The price tag: shown only for a skin that can be bought.</summary>
    internal GameObject? price;

    internal TextLabel? priceText;
    internal Color enoughMoneyColor = Color.White;
    internal Color notEnoughMoneyColor = Color.White;

    private Image? image;
    private State currentState;
    private Color defaultColor = Color.White;
    private bool isAvailable;

    /// <summary>The skin this entry sells.</summary>
    public PlayerSkin? Skin { get; private set; }

    public State CurrentState
    {
        get => currentState;
        set
        {
            currentState = value;
            if (image is not null) image.Color = value switch
            {
                State.PURCHASED => purchasedColor,
                State.USING => usingColor,
                _ => defaultColor,
            };
            price?.SetActive(value == State.DEFAULT && isAvailable);
        }
    }

    public override bool IsAvailable
    {
        get => isAvailable;
        set
        {
            isAvailable = value;
            previewImage?.GameObject.SetActive(value);
            price?.SetActive(value && currentState == State.DEFAULT);
            lockImage?.SetActive(!value);
        }
    }

    /// <summary>The balance covers the price (a balance equal to it does).</summary>
    public bool EnoughMoneyToBuy => Skin is not null && GameManager.PlayerBalance >= Skin.Price;

    public void Initialize(int index, PlayerSkin skin)
    {
        Skin = skin;
        if (previewImage is not null) previewImage.Sprite = skin.SkinPreview;
        Index = index;
        if (priceText is not null) priceText.Text = skin.Price.ToString(CultureInfo.InvariantCulture);
        UpdateCostTextColor();
        CurrentState = State.DEFAULT;
    }

    public void UpdateCostTextColor()
    {
        if (priceText is not null) priceText.Color = EnoughMoneyToBuy ? enoughMoneyColor : notEnoughMoneyColor;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        image = GetComponent<Image>();
        if (image is not null) defaultColor = image.Color;
    }

    protected override void OnEnable() => GameManager.PlayerBalanceChanged += UpdateCostTextColor;

    protected override void OnDisable() => GameManager.PlayerBalanceChanged -= UpdateCostTextColor;
}
