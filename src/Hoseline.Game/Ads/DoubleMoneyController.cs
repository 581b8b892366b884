/*
 * Plugs the money slot into the flow of RewardedOffer, which joins these handlers while the panel
 * is enabled; the reward handler changes the player's earnings and the close handler only hides
 * the panel.
 */
using Hoseline.Game.Flow;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Ads;

/// <summary>The completion screen's offer: watching the advertisement doubles the money earned in the level before it is banked.</summary>
public sealed class DoubleMoneyController : RewardedOffer
{
    internal GameObject? showPanelButton;

    /// <summary>The show-ad button's action.</summary>
    public void DoubleMoneyForAd() => AskForAd();

    protected override bool ShowAd(AdsManager ads) => ads.ShowMoneyAd();

    protected override void ListenToLoading(AdsManager ads, bool listen)
    {
        // Leaving first means a repeated call with listen true still joins each handler once;
        // removing one that is not joined does nothing.
        ads.MoneyAdLoaded -= OnAdLoaded;
        ads.MoneyAdFailedToLoad -= OnAdFailedToLoad;
        if (!listen) return;
        ads.MoneyAdLoaded += OnAdLoaded;
        ads.MoneyAdFailedToLoad += OnAdFailedToLoad;
    }

    protected override void ListenToShowing(AdsManager ads, bool listen)
    {
        ads.MoneyAdClosed -= OnAdClosed;
        ads.MoneyAdShowed -= OnAdShowed;
        if (!listen) return;
        ads.MoneyAdClosed += OnAdClosed;
        ads.MoneyAdShowed += OnAdShowed;
    }

    protected override void OnAdShowed()
    {
        // Without a controller or its player nothing is doubled and the button stays.
        if (GameController.Instance is not { Player: { } player } controller) return;
        player.EarnedMoney *= 2;
        controller.UpdateEarnedMoneyText();
        showPanelButton?.SetActive(false);
    }

    /// <summary>
    /// Hiding the panel disables this component, so the base's OnDisable leaves the slot's events.
    /// </summary>
    protected override void OnAdClosed() => GameObject.SetActive(false);
}
