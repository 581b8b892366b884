using Hoseline.Game.Audio;
using Hoseline.Game.Names;
using Hoseline.Game.State;
using Hoseline.Platform.Core;
using Hoseline.Platform.Diagnostics;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Resources;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Flow;

/// <summary>
/// The level's controller: owns the paused state (and with it the time scale), respawns the player
/// after a death or, when the lives are gone, offers extra lives once or fails the level, completes
/// the level at the exit with its star rating and its time (game time since the level began, so
/// paused play does not count), which go to the level's records at once, and leaves it, for the
/// main menu, the next level or a replay, committing a completed level's result first whichever
/// way it is left, and only once. The last level's completion leads on to the end of the campaign.
/// </summary>
public sealed class GameController : Component, ILevelPause, IUpdate
{
    public static readonly Color STAR_COLOR = new(1f, 0.92156863f, 0.015686275f, 1f);
    public const string BACKGROUNDS_FOLDER = "GameBackgrounds";

    internal Player? player;
    internal GameObject? gameUI;
    internal GameObject? starsContainer;
    internal TextLabel? totalVictimsSavedText;
    internal TextLabel? totalFiresExtinguishedText;
    internal TextLabel? totalMoneyEarnedText;
    internal Image? gameBackground;
    internal IExtraLivesOffer? extraLives;

    /// <summary>The backdrop the level's map chose; without one, one of the folder's is drawn at random.</summary>
    internal Sprite? chosenBackground;

    /// <summary>Game seconds from a life lost to the respawn, or to the level's failing.</summary>
    private const float DELAY_AFTER_DEATH = 1f;

    private bool afterDeath;
    private bool failsAfterDeath;
    private double afterDeathEndsAt;
    private bool isPaused;
    private bool isLevelCompleted;
    private bool isLeaving;
    private bool isCommitted;
    private double startedAt;
    private int starsAmount;
    private Image[] stars = Array.Empty<Image>();

    public static GameController? Instance { get; private set; }

    public event Action? GamePaused;

    public event Action? GameUnpaused;

    public Roster<CustomAudioSettings> PausedSources { get; } = CustomAudioSettings.PauseRoster();

    public ListenerList LevelFailed { get; } = new();

    public ListenerList LevelCompleted { get; } = new();

    /// <summary>Raised when the player goes on from the last level's completion, its result committed: the campaign is over.</summary>
    public event Action? CampaignFinished;

    public Player? Player => player;

    public bool IsLevelCompleted => isLevelCompleted;

    public int StarsAmount => starsAmount;

    /// <summary>How long the completed level took, in milliseconds of unpaused play; null until it is completed.</summary>
    public int? FinishTime { get; private set; }

    /// <summary>The completion beat the level's best time, or was its first.</summary>
    public bool IsNewBestTime { get; private set; }

    /// <summary>No level follows this one: its completion ends the campaign.</summary>
    public bool IsLastLevel => NextLevelBuildIndex is null;

    public bool IsPaused
    {
        get => isPaused;
        set
        {
            if (value != isPaused)
            {
                HoldSources(value);
                if (value) GamePaused?.Invoke();
                else GameUnpaused?.Invoke();
            }
            isPaused = value;
            Time.TimeScale = value ? 0f : 1f;
            gameUI?.SetActive(!value);
        }
    }

    private void HoldSources(bool paused)
    {
        for (int i = PausedSources.Count - 1; i >= 0; i--)
        {
            if (i >= PausedSources.Count) continue;
            if (paused) PausedSources[i].Pause();
            else PausedSources[i].Resume();
        }
    }

    /// <summary>Stars for a share of tasks done: round(done / total × 3), halves to even; 0 when there is nothing to do.</summary>
    public static int ComputeStars(int victimsSaved, int victimsAmount, int firesExtinguished, int firesAmount)
    {
        int done = victimsSaved + firesExtinguished;
        int total = victimsAmount + firesAmount;
        if (total == 0) return 0;
        float share = (float)done / (float)total;
        float scaled = share * 3f;
        return (int)Math.Round((double)scaled, MidpointRounding.ToEven);
    }

    public void CompleteLevel()
    {
        Player p = RequirePlayer();
        p.GameObject.SetActive(false);
        IsPaused = true;
        CounterText.Show(totalVictimsSavedText, CounterText.Fraction(p.VictimsSaved, p.VictimsAmount));
        CounterText.Show(totalFiresExtinguishedText, CounterText.Fraction(p.FiresExtinguished, p.FiresAmount));
        UpdateEarnedMoneyText();
        starsAmount = ComputeStars(p.VictimsSaved, p.VictimsAmount, p.FiresExtinguished, p.FiresAmount);
        for (int i = 0; i < starsAmount && i < stars.Length; i++) stars[i].Color = STAR_COLOR;
        double seconds = Time.GameTime - startedAt;
        FinishTime = RecordKeeper.ToMilliseconds(seconds);
        IsNewBestTime = RecordKeeper.Finish(GameObject.Scene.Name, seconds, new LevelResult(p.VictimsSaved, p.VictimsAmount, p.FiresExtinguished, p.FiresAmount, p.EarnedMoney));
        isLevelCompleted = true;
        LevelCompleted.Invoke();
    }

    public void FailLevel() => LevelFailed.Invoke();

    /// <summary>The build index of the level after this one, or null when this is the last.</summary>
    public int? NextLevelBuildIndex
    {
        get
        {
            int next = GameObject.Scene.BuildIndex + 1;
            return next >= SceneIndices.FIRST_LEVEL && next < Engine.Current.Scenes.SceneCountInBuildSettings ? next : null;
        }
    }

    /// <summary>Leaves the level for the main menu; a completed level's money and stars are committed first.</summary>
    public void CloseLevel() => Leave(SceneIndices.MAIN_MENU);

    /// <summary>Plays the level again; a completed level's result is committed first, as closing it would.</summary>
    public void RestartLevel() => Leave(GameObject.Scene.BuildIndex);

    /// <summary>Goes on to the next level, if there is one, committing a completed level's result first.</summary>
    public void PlayNextLevel()
    {
        if (NextLevelBuildIndex is int next) Leave(next);
    }

    /// <summary>Ends the campaign from the last level's completion: its result is committed, and the closing screen takes over.</summary>
    public void FinishCampaign()
    {
        if (!isLevelCompleted || !IsLastLevel || isLeaving) return;
        Commit();
        CampaignFinished?.Invoke();
    }

    public void UpdateEarnedMoneyText() => CounterText.Show(totalMoneyEarnedText, "+" + CounterText.Number(RequirePlayer().EarnedMoney));

    /// <summary>
    /// Hides the character; after the death delay it comes back at the current checkpoint, or, with
    /// no lives left, the level fails. The delay is kept in this component's update, so that losing
    /// a life builds nothing.
    /// </summary>
    public void PlayerDied()
    {
        Player p = RequirePlayer();
        p.GameObject.SetActive(false);
        afterDeath = true;
        failsAfterDeath = p.LifesLeft <= 0;
        afterDeathEndsAt = Time.GameTime + DELAY_AFTER_DEATH;
    }

    public void Update()
    {
        if (!afterDeath || Time.GameTime < afterDeathEndsAt - 1e-9) return;
        afterDeath = false;
        if (failsAfterDeath) TryFailLevel();
        else MovePlayerToCurrentCheckpoint();
    }

    /// <summary>The level pauses, then offers extra lives if it has them to offer, or fails.</summary>
    private void TryFailLevel()
    {
        IsPaused = true;
        if (extraLives is { IsPlayerRewarded: false } offer) offer.Offer();
        else LevelFailed.Invoke();
    }

    private void MovePlayerToCurrentCheckpoint()
    {
        Player p = RequirePlayer();
        p.MoveToCurrentCheckpoint();
        p.GameObject.SetActive(true);
    }

    protected override void OnCreate()
    {
        if (!Instance.Exists())
        {
            Instance = this;
            LevelPause.Current = this;
        }
        else
        {
            Log.Warning("More than one instance of GameController!");
        }
        IsPaused = false;
        startedAt = Time.GameTime;
        if (starsContainer is not null)
        {
            stars = new Image[starsContainer.Transform.ChildCount];
            for (int i = 0; i < stars.Length; i++) stars[i] = starsContainer.Transform.GetChild(i).GameObject.RequireComponent<Image>();
        }
        if (gameBackground is not null && chosenBackground is not null)
        {
            gameBackground.Sprite = chosenBackground;
        }
        else if (gameBackground is not null && Assets.IsSet)
        {
            IReadOnlyList<Sprite> backgrounds = Assets.Store.LoadAllSprites(BACKGROUNDS_FOLDER);
            if (backgrounds.Count > 0) gameBackground.Sprite = backgrounds[Engine.Current.Random.Range(0, backgrounds.Count)];
        }
    }

    protected override void OnEnable()
    {
        if (player is not null) player.Died += PlayerDied;
    }

    protected override void OnDisable()
    {
        if (player is not null) player.Died -= PlayerDied;
        afterDeath = false;
        IsPaused = false;
    }

    private Player RequirePlayer() => player ?? throw new InvalidOperationException("The level controller has no player.");

    /// <summary>One way out per level: a second press while the loading screen comes up changes nothing.</summary>
    private void Leave(int sceneIndex)
    {
        if (isLeaving) return;
        isLeaving = true;
        Commit();
        SceneLoader.ReplaceCurrentScene(sceneIndex);
    }

    /// <summary>A completed level's money and stars go to the game once, however the level is left.</summary>
    private void Commit()
    {
        if (!isLevelCompleted || isCommitted) return;
        isCommitted = true;
        GameManager.FinishLevel(GameObject.Scene.BuildIndex, starsAmount, RequirePlayer().EarnedMoney);
    }
}
