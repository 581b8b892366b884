namespace Hoseline.Platform.Ads;

/// <summary>
/// One rewarded advertisement of an <see cref="IAdService"/>: loaded once, shown at most once, then
/// destroyed. Its callbacks may come on any thread; those of one advertisement never overlap, and
/// <see cref="RewardEarned"/>, when it comes, comes before <see cref="Closed"/>.
/// </summary>
public interface IRewardedAd
{
    string AdUnitId { get; }

    /// <summary>The advertisement is ready to show.</summary>
    event Action? Loaded;

    /// <summary>Loading ended without an advertisement; the object is spent.</summary>
    event Action<AdError>? FailedToLoad;

    /// <summary>The viewer watched long enough to earn the reward; the advertisement may still be on screen.</summary>
    event Action<AdReward>? RewardEarned;

    /// <summary>The advertisement left the screen.</summary>
    event Action? Closed;

    /// <summary>Starts loading; once per object.</summary>
    void Load(AdRequest request);

    /// <summary>Loaded and not yet shown.</summary>
    bool IsLoaded();

    /// <summary>Puts a loaded advertisement on screen; does nothing otherwise.</summary>
    void Show();

    /// <summary>Lets go of the object: nothing of it is heard again, and if it is on screen it goes away.</summary>
    void Destroy();
}
