namespace Hoseline.Platform.Ads;

/// <summary>
/// A client of a rewarded-advertising service. Its callbacks may come on any thread (a network
/// client's come on its own workers), so a game hands them to its main thread before acting on them.
/// Calls into the client are made from the main thread.
/// </summary>
public interface IAdService
{
    /// <summary>Starts the service; <paramref name="onComplete"/> runs once it is ready, on any thread.</summary>
    void Initialize(Action onComplete);

    /// <summary>A new, unloaded rewarded advertisement for one ad unit of the publisher's account.</summary>
    IRewardedAd CreateRewardedAd(string adUnitId);
}
