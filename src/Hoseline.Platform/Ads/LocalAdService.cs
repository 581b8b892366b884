using System.Collections.Concurrent;
using Hoseline.Platform.Core;
using Hoseline.Platform.Scenes;

namespace Hoseline.Platform.Ads;

/// <summary>
/// An advertising client that needs no network, for playing and testing: it behaves as a real
/// client does, loads ending after a wait on a worker thread (a thread-pool thread with the system
/// clock, the thread that moves a test's clock otherwise), and a shown advertisement covers the
/// window with a sponsor card over the engine's overlay scene until the viewer closes it. All its
/// waits are measured on <see cref="Time"/>.
/// </summary>
public sealed class LocalAdService : IAdService
{
    private readonly SceneManager scenes;
    private readonly ConcurrentDictionary<ITimer, byte> waiting = new();
    private int nextCard;

    public LocalAdService(LocalAdSettings settings, TimeProvider time, SceneManager scenes)
    {
        Settings = settings;
        Time = time;
        this.scenes = scenes;
    }

    public LocalAdSettings Settings { get; }

    public TimeProvider Time { get; }

    /// <summary>The advertisement on screen, or null; read on the main thread.</summary>
    public LocalRewardedAd? OnScreen { get; internal set; }

    public void Initialize(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        Later(TimeSpan.Zero, onComplete);
    }

    public IRewardedAd CreateRewardedAd(string adUnitId)
    {
        if (string.IsNullOrWhiteSpace(adUnitId)) throw new ArgumentException("An advertisement needs an ad unit.", nameof(adUnitId));
        return new LocalRewardedAd(this, adUnitId);
    }

    internal Scene OverlayScene => scenes.OverlayScene;

    /// <summary>The sponsor cards in turn, one per advertisement shown; null when there are none.</summary>
    internal string? NextCard()
    {
        IReadOnlyList<string> cards = Settings.Look.Cards;
        if (cards.Count == 0) return null;
        string card = cards[nextCard % cards.Count];
        nextCard = (nextCard + 1) % cards.Count;
        return card;
    }

    /// <summary>
    /// Runs <paramref name="work"/> on the client's worker once <paramref name="wait"/> has passed.
    /// The timer is held until it fires, as an unheld one may be collected before it does.
    /// </summary>
    internal ITimer Later(TimeSpan wait, Action work)
    {
        ITimer? timer = null;
        timer = Time.CreateTimer(state =>
        {
            if (!waiting.TryRemove(timer!, out _)) return;
            timer!.Dispose();
            work();
        }, null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        waiting[timer] = 0;
        timer.Change(wait, Timeout.InfiniteTimeSpan);
        return timer;
    }

    /// <summary>A wait of <see cref="Later"/> that is no longer wanted never runs.</summary>
    internal void Cancel(ITimer? timer)
    {
        if (timer is not null && waiting.TryRemove(timer, out _)) timer.Dispose();
    }
}
