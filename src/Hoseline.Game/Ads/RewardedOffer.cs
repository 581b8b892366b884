using Hoseline.Game.Flow;
using Hoseline.Platform.Core;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Ads;

/// <summary>
/// An offer panel's flow, shared by the three offers: its button asks the ads manager to show the
/// offer's advertisement; when none is ready the button rests for up to five real seconds and a
/// loading message shows until the slot loads (and the advertisement is shown) or fails (and a
/// failure message replaces it, the button ready again at once). The reward and the close are the
/// offer's own. The panel starts afresh whenever it is shown: the routine that would have brought
/// its button back died when it was last hidden.
/// </summary>
public abstract class RewardedOffer : Component
{
    /// <summary>Real seconds the button rests after asking for an advertisement that was not ready.</summary>
    public const float BUTTON_REST = 5f;

    internal Button? showAdButton;
    internal GameObject? failedToLoadAdMessage;
    internal GameObject? loadingAdMessage;

    /// <summary>Asks the manager to show this offer's advertisement; true when it went on screen.</summary>
    protected abstract bool ShowAd(AdsManager ads);

    /// <summary>Joins or leaves the slot's loaded and failed events.</summary>
    protected abstract void ListenToLoading(AdsManager ads, bool listen);

    /// <summary>Joins or leaves the slot's reward and closed events.</summary>
    protected abstract void ListenToShowing(AdsManager ads, bool listen);

    /// <summary>The reward has been earned.</summary>
    protected abstract void OnAdShowed();

    /// <summary>The advertisement has closed, with or without the reward.</summary>
    protected abstract void OnAdClosed();

    /// <summary>The button's action.</summary>
    protected void AskForAd()
    {
        if (AdsManager.Instance is not { } ads) return;
        // Never joined twice, however often the button is pressed.
        ListenToLoading(ads, false);
        failedToLoadAdMessage?.SetActive(false);
        if (ShowAd(ads)) return;
        ListenToLoading(ads, true);
        SetButtonReady(false);
        loadingAdMessage?.SetActive(true);
        StartRoutine(GameManager.DoAfterDelay(new WaitForSecondsRealtime(BUTTON_REST), () => SetButtonReady(true)));
    }

    protected void OnAdLoaded()
    {
        if (AdsManager.Instance is { } ads) ShowAd(ads);
    }

    protected void OnAdFailedToLoad()
    {
        loadingAdMessage?.SetActive(false);
        failedToLoadAdMessage?.SetActive(true);
        SetButtonReady(true);
    }

    protected override void OnEnable()
    {
        SetButtonReady(true);
        loadingAdMessage?.SetActive(false);
        failedToLoadAdMessage?.SetActive(false);
        if (AdsManager.Instance is { } ads) ListenToShowing(ads, true);
    }

    protected override void OnDisable()
    {
        if (AdsManager.Instance is not { } ads) return;
        ListenToLoading(ads, false);
        ListenToShowing(ads, false);
    }

    private void SetButtonReady(bool ready)
    {
        if (showAdButton is not null) showAdButton.Interactable = ready;
    }
}
