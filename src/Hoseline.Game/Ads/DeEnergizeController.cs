using Hoseline.Game.Flow;
using Hoseline.Game.Hazards;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Ads;

/// <summary>
/// The offer that cuts the power of a level: watching the advertisement switches off every live
/// hazard. Its panel is opened over the paused level, and closing the advertisement lets play go
/// on. Its event is the hazards' own listener list, so the hazards, below the flow, hear of the cut
/// without knowing of the offer.
/// </summary>
public sealed class DeEnergizeController : RewardedOffer
{
    internal GameObject? showPanelButton;

    /// <summary>Raised when the power of the level is cut.</summary>
    public static event Action? Deenergize
    {
        add => PowerGrid.Deenergize += value;
        remove => PowerGrid.Deenergize -= value;
    }

    /// <summary>The show-ad button's action.</summary>
    public void DeEnergizeForAd() => AskForAd();

    protected override bool ShowAd(AdsManager ads) => ads.ShowElectricityAd();

    protected override void ListenToLoading(AdsManager ads, bool listen)
    {
        ads.ElectricityAdLoaded -= OnAdLoaded;
        ads.ElectricityAdFailedToLoad -= OnAdFailedToLoad;
        if (!listen) return;
        ads.ElectricityAdLoaded += OnAdLoaded;
        ads.ElectricityAdFailedToLoad += OnAdFailedToLoad;
    }

    protected override void ListenToShowing(AdsManager ads, bool listen)
    {
        ads.ElectricityAdClosed -= OnAdClosed;
        ads.ElectricityAdShowed -= OnAdShowed;
        if (!listen) return;
        ads.ElectricityAdClosed += OnAdClosed;
        ads.ElectricityAdShowed += OnAdShowed;
    }

    protected override void OnAdShowed()
    {
        showPanelButton?.SetActive(false);
        PowerGrid.Cut();
    }

    protected override void OnAdClosed()
    {
        if (GameController.Instance is { } controller) controller.IsPaused = false;
        GameObject.SetActive(false);
    }
}
