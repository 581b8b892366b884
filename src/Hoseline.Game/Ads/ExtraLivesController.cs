using Hoseline.Game.Flow;

namespace Hoseline.Game.Ads;

/// <summary>
/// The offer made when the lives run out: watching the advertisement gives two more lives and play
/// goes on from the last checkpoint; closing it early fails the level. Earned once per level.
/// </summary>
public sealed class ExtraLivesController : RewardedOffer, IExtraLivesOffer
{
    public const int EXTRA_LIVES = 2;

    private bool isPlayerRewarded;

    public bool IsPlayerRewarded => isPlayerRewarded;

    /// <summary>The show-ad button's action.</summary>
    public void GetExtraLivesForAd() => AskForAd();

    public void Offer() => GameObject.SetActive(true);

    protected override bool ShowAd(AdsManager ads) => ads.ShowLivesAd();

    protected override void ListenToLoading(AdsManager ads, bool listen)
    {
        ads.LivesAdLoaded -= OnAdLoaded;
        ads.LivesAdFailedToLoad -= OnAdFailedToLoad;
        if (!listen) return;
        ads.LivesAdLoaded += OnAdLoaded;
        ads.LivesAdFailedToLoad += OnAdFailedToLoad;
    }

    protected override void ListenToShowing(AdsManager ads, bool listen)
    {
        ads.LivesAdClosed -= OnAdClosed;
        ads.LivesAdShowed -= OnAdShowed;
        if (!listen) return;
        ads.LivesAdClosed += OnAdClosed;
        ads.LivesAdShowed += OnAdShowed;
    }

    protected override void OnAdShowed()
    {
        if (GameController.Instance?.Player is not { } player) return;
        player.LifesLeft += EXTRA_LIVES;
        isPlayerRewarded = true;
    }

    protected override void OnAdClosed()
    {
        if (GameController.Instance is not { } controller) return;
        if (isPlayerRewarded && controller.Player is { } player)
        {
            player.MoveToCurrentCheckpoint();
            player.GameObject.SetActive(true);
            controller.IsPaused = false;
        }
        else
        {
            controller.FailLevel();
            controller.IsPaused = true;
        }
        GameObject.SetActive(false);
    }
}
