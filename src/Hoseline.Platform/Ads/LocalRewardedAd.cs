namespace Hoseline.Platform.Ads;

/// <summary>
/// A rewarded advertisement of the <see cref="LocalAdService"/>. It earns its reward when it has
/// been on screen for the countdown, on the worker, and a close heard from the viewer is reported
/// from the worker too, after the reward if that was earned by then. Its callbacks are delivered
/// one at a time; a destroyed advertisement is never heard from again.
/// </summary>
public sealed class LocalRewardedAd : IRewardedAd
{
    private readonly object gate = new();
    private readonly LocalAdService service;
    private Stage stage;
    private bool destroyed;
    private bool rewardSent;
    private long shownAt;
    private ITimer? pending;
    private LocalAdScreen? screen;

    internal LocalRewardedAd(LocalAdService service, string adUnitId)
    {
        this.service = service;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public event Action? Loaded;

    public event Action<AdError>? FailedToLoad;

    public event Action<AdReward>? RewardEarned;

    public event Action? Closed;

    private enum Stage
    {
        Created,
        Loading,
        Loaded,
        Failed,
        Showing,
        Closed,
    }

    /// <summary>How long the viewer still has to watch for the reward; zero once it is earned or the advertisement is not on screen.</summary>
    public TimeSpan TimeLeft
    {
        get
        {
            lock (gate)
            {
                if (stage != Stage.Showing || rewardSent) return TimeSpan.Zero;
                TimeSpan left = service.Settings.Countdown - service.Time.GetElapsedTime(shownAt);
                return left > TimeSpan.Zero ? left : TimeSpan.Zero;
            }
        }
    }

    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        lock (gate)
        {
            if (destroyed) throw new ObjectDisposedException(nameof(LocalRewardedAd), "A destroyed advertisement cannot load.");
            if (stage != Stage.Created) throw new InvalidOperationException("An advertisement loads once.");
            stage = Stage.Loading;
        }
        pending = service.Later(service.Settings.LoadTime, FinishLoad);
    }

    public bool IsLoaded()
    {
        lock (gate) return stage == Stage.Loaded && !destroyed;
    }

    public void Show()
    {
        lock (gate)
        {
            if (stage != Stage.Loaded || destroyed) return;
            stage = Stage.Showing;
            shownAt = service.Time.GetTimestamp();
        }
        screen = LocalAdScreen.Open(service.OverlayScene, this, service.Settings.Look, service.NextCard());
        service.OnScreen = this;
        pending = service.Later(service.Settings.Countdown, EarnReward);
    }

    /// <summary>The viewer's close, from the advertisement's close button: it leaves the screen at once, and the worker reports it.</summary>
    public void CloseByViewer()
    {
        bool earned;
        lock (gate)
        {
            if (stage != Stage.Showing || destroyed) return;
            stage = Stage.Closed;
            earned = rewardSent || service.Time.GetElapsedTime(shownAt) >= service.Settings.Countdown;
        }
        service.Cancel(pending);
        TakeOffScreen();
        service.Later(TimeSpan.Zero, () => FinishClose(earned));
    }

    public void Destroy()
    {
        lock (gate)
        {
            if (destroyed) return;
            destroyed = true;
        }
        service.Cancel(pending);
        TakeOffScreen();
    }

    private void FinishLoad()
    {
        lock (gate)
        {
            if (stage != Stage.Loading || destroyed) return;
            switch (service.Settings.Fill)
            {
                case AdFill.Fill:
                case AdFill.Slow:
                    stage = Stage.Loaded;
                    Loaded?.Invoke();
                    break;
                case AdFill.NoFill:
                    stage = Stage.Failed;
                    FailedToLoad?.Invoke(new AdError(AdErrorCode.NoFill, "No advertisement to give for " + AdUnitId + "."));
                    break;
                default:
                    stage = Stage.Failed;
                    FailedToLoad?.Invoke(new AdError(AdErrorCode.Disabled, "Advertisements are off."));
                    break;
            }
        }
    }

    private void EarnReward()
    {
        lock (gate)
        {
            if (stage != Stage.Showing || destroyed || rewardSent) return;
            rewardSent = true;
            RewardEarned?.Invoke(service.Settings.Reward);
        }
    }

    private void FinishClose(bool earned)
    {
        lock (gate)
        {
            if (destroyed) return;
            if (earned && !rewardSent)
            {
                rewardSent = true;
                RewardEarned?.Invoke(service.Settings.Reward);
            }
            Closed?.Invoke();
        }
    }

    private void TakeOffScreen()
    {
        screen?.Close();
        screen = null;
        if (service.OnScreen == this) service.OnScreen = null;
    }
}
