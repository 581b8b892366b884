using Hoseline.Game.State;
using Hoseline.Platform.Ads;
using Hoseline.Platform.Core;
using Hoseline.Platform.Diagnostics;
using Hoseline.Platform.Runtime;

namespace Hoseline.Game.Ads;

/// <summary>
/// The game's one client of the advertising service, in the bootstrap scene for the whole run. It
/// keeps a rewarded advertisement ready for each offer (money, lives, electricity), each loaded in
/// advance from its own ad unit, shows it on request, and reports loading, failure, the earned
/// reward and closing through each slot's events.
/// </summary>
public sealed class AdsManager : Component
{
    /// <summary>Real seconds between the service's close and its handling, so that it passes while the level is paused too.</summary>
    public const float CLOSED_DELAY = 0.1f;

    internal AdUnits? adUnits;
    internal IAdService? service;

    private readonly WaitForSecondsRealtime rewardedClosedDelay = new(CLOSED_DELAY);
    private AdSlot rewardedMoney = null!;
    private AdSlot rewardedElectricity = null!;
    private AdSlot rewardedLives = null!;

    public static AdsManager? Instance { get; private set; }

    public event Action? MoneyAdLoaded { add => rewardedMoney.Loaded += value; remove => rewardedMoney.Loaded -= value; }

    public event Action? MoneyAdFailedToLoad { add => rewardedMoney.FailedToLoad += value; remove => rewardedMoney.FailedToLoad -= value; }

    /// <summary>The money reward was earned (not merely shown).</summary>
    public event Action? MoneyAdShowed { add => rewardedMoney.Showed += value; remove => rewardedMoney.Showed -= value; }

    public event Action? MoneyAdClosed { add => rewardedMoney.Closed += value; remove => rewardedMoney.Closed -= value; }

    public event Action? LivesAdLoaded { add => rewardedLives.Loaded += value; remove => rewardedLives.Loaded -= value; }

    public event Action? LivesAdFailedToLoad { add => rewardedLives.FailedToLoad += value; remove => rewardedLives.FailedToLoad -= value; }

    /// <summary>The lives reward was earned.</summary>
    public event Action? LivesAdShowed { add => rewardedLives.Showed += value; remove => rewardedLives.Showed -= value; }

    public event Action? LivesAdClosed { add => rewardedLives.Closed += value; remove => rewardedLives.Closed -= value; }

    public event Action? ElectricityAdLoaded { add => rewardedElectricity.Loaded += value; remove => rewardedElectricity.Loaded -= value; }

    public event Action? ElectricityAdFailedToLoad { add => rewardedElectricity.FailedToLoad += value; remove => rewardedElectricity.FailedToLoad -= value; }

    /// <summary>The electricity reward was earned.</summary>
    public event Action? ElectricityAdShowed { add => rewardedElectricity.Showed += value; remove => rewardedElectricity.Showed -= value; }

    public event Action? ElectricityAdClosed { add => rewardedElectricity.Closed += value; remove => rewardedElectricity.Closed -= value; }

    /// <summary>True when the money advertisement went on screen; otherwise its slot loads afresh and its loaded or failed event follows.</summary>
    public bool ShowMoneyAd() => rewardedMoney.Show();

    public bool ShowLivesAd() => rewardedLives.Show();

    public bool ShowElectricityAd() => rewardedElectricity.Show();

    private void CreateAndLoadMoneyAd() => rewardedMoney.CreateAndLoad();

    private void CreateAndLoadLivesAd() => rewardedLives.CreateAndLoad();

    private void CreateAndLoadElectricityAd() => rewardedElectricity.CreateAndLoad();

    protected override void OnCreate()
    {
        if (!Instance.Exists()) Instance = this;
        else Log.Warning("More than one instance of AdsManager!");

        IAdService client = service ?? GameState.Current.AdService ?? throw new InvalidOperationException("The ads manager has no advertising client.");
        MainThreadQueue mainThread = Engine.Current.MainThread;
        rewardedMoney = new AdSlot(this, client, mainThread, adUnits?.RewardedMoney, rewardedClosedDelay);
        rewardedElectricity = new AdSlot(this, client, mainThread, adUnits?.RewardedElectricity, rewardedClosedDelay);
        rewardedLives = new AdSlot(this, client, mainThread, adUnits?.RewardedLives, rewardedClosedDelay);
        client.Initialize(static () => { });
        CreateAndLoadMoneyAd();
        CreateAndLoadElectricityAd();
        CreateAndLoadLivesAd();
    }
}
