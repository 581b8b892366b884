using Hoseline.Game.Flow;
using Hoseline.Platform.Ads;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Ads;

/// <summary>
/// One rewarded advertisement kept ready for one offer: loaded in advance, shown on request, and
/// replaced by a fresh one after each close. The client's callbacks reach the slot through the
/// main-thread queue, each tagged with its advertisement: one that is no longer the slot's is
/// dropped. Loaded and failed are announced a frame later, closed 0.1 s of real time later once
/// the slot is loading again, and the reward at once.
/// </summary>
internal sealed class AdSlot
{
    private readonly Component owner;
    private readonly IAdService service;
    private readonly MainThreadQueue mainThread;
    private readonly string? adUnitId;
    private readonly Wait closedDelay;
    private IRewardedAd? ad;
    private bool isOnScreen;

    public AdSlot(Component owner, IAdService service, MainThreadQueue mainThread, string? adUnitId, Wait closedDelay)
    {
        this.owner = owner;
        this.service = service;
        this.mainThread = mainThread;
        this.adUnitId = adUnitId;
        this.closedDelay = closedDelay;
    }

    public event Action? Loaded;

    public event Action? FailedToLoad;

    /// <summary>The viewer earned the reward.</summary>
    public event Action? Showed;

    public event Action? Closed;

    /// <summary>Drops the slot's advertisement, whatever its state, and starts loading a new one.</summary>
    public void CreateAndLoad()
    {
        ad?.Destroy();
        ad = null;
        isOnScreen = false;
        if (adUnitId is null)
        {
            // No unit to ask for: the load fails as the client's would.
            owner.StartRoutine(GameManager.DoAfterDelay((Wait?)null, () => FailedToLoad?.Invoke()));
            return;
        }
        IRewardedAd fresh = service.CreateRewardedAd(adUnitId);
        ad = fresh;
        fresh.RewardEarned += _ => Post(fresh, OnShowed);
        fresh.Closed += () => Post(fresh, OnClosed);
        fresh.FailedToLoad += _ => Post(fresh, OnFailedToLoad);
        fresh.Loaded += () => Post(fresh, OnLoaded);
        fresh.Load(AdRequest.Default);
    }

    /// <summary>
    /// True when the advertisement went on screen. Otherwise the slot starts loading afresh and its
    /// loaded or failed event follows; except while its advertisement is on screen, which it keeps.
    /// </summary>
    public bool Show()
    {
        if (isOnScreen) return false;
        if (ad is not null && ad.IsLoaded())
        {
            isOnScreen = true;
            ad.Show();
            return true;
        }
        CreateAndLoad();
        return false;
    }

    /// <summary>Safe from any thread: the callback is handled on the main thread, if its advertisement is still the slot's by then.</summary>
    private void Post(IRewardedAd from, Action handle) => mainThread.Post(() =>
    {
        if (ReferenceEquals(from, ad)) handle();
    });

    private void OnShowed() => Showed?.Invoke();

    private void OnClosed()
    {
        isOnScreen = false;
        owner.StartRoutine(GameManager.DoAfterDelay(closedDelay, () =>
        {
            CreateAndLoad();
            Closed?.Invoke();
        }));
    }

    private void OnFailedToLoad() => owner.StartRoutine(GameManager.DoAfterDelay((Wait?)null, () => FailedToLoad?.Invoke()));

    private void OnLoaded() => owner.StartRoutine(GameManager.DoAfterDelay((Wait?)null, () => Loaded?.Invoke()));
}
