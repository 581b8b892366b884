/*
 * Turns what the player character touches into level progress. Trigger contacts, particle hits and
 * the static fire event end in a few counters, and each counter's setter also rewrites its label,
 * so a value and its text change together. Creation counts the level's tasks and prepares the
 * label texts first, because the setters read both. Rewards go through one path that adds the
 * money and then announces it. Deaths are only counted and announced here; the level controller
 * listens, hides the character, and later asks it to move to the checkpoint and shows it again.
 */
using System.Numerics;
using Hoseline.Game.Hazards;
using Hoseline.Game.Names;
using Hoseline.Game.State;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;
using Hoseline.Platform.Rendering.Particles;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Flow;

/// <summary>
/// The level's counters on the player character: lives, money earned here, victims saved and fires
/// put out, shown on the in-level labels. Handles the character's pickups and deadly contacts and
/// moves it to the current checkpoint.
/// </summary>
public sealed class Player : Component, ITriggerEnterHandler, IParticleHitHandler
{
    /// <summary>Every reward is a multiple of this, so the money shown moves in its steps.</summary>
    private const int MONEY_STEP = 10;

    internal bool moveToCurrentCheckpointOnAwake = true;
    internal ParticleSystem? bloodEffect;
    internal TextLabel? lifesLeftText;
    internal TextLabel? earnedMoneyText;
    internal TextLabel? victimsSavedText;
    internal TextLabel? firesExtinguishedText;

    private int lifesLeft;
    private int earnedMoney;
    private int victimsSaved;
    private int firesExtinguished;
    private Checkpoint? currentCheckpoint;

    // Made once, so that listening again after a lost life builds nothing.
    private readonly Action<Fire> fireExtinguished;
    private string[] victimsTexts = [];
    private string[] firesTexts = [];
    private string[] moneyTexts = [];
    /// <summary>
    /// The balance when the character was created, which is the number in the first entry of
    /// moneyTexts; a shown sum finds its text by its distance from this.
    /// </summary>
    private int moneyFrom;

    public Player() => fireExtinguished = FireExtinguished;

    /// <summary>
    /// Raised after the life is taken, so a listener reads the remaining count; the level
    /// controller uses it to choose between respawn and failure.
    /// </summary>
    public event Action? Died;

    public event Action? KeyCollected;

    public event Action? VictimSaved;

    /// <summary>Money earned in the level, with where in the world it was earned.</summary>
    public event Action<int, Vector3>? MoneyEarned;

    /// <summary>The character reached a checkpoint that now holds its respawn point.</summary>
    public event Action? CheckpointReached;

    public int VictimsAmount { get; private set; }

    public int FiresAmount { get; private set; }

    public int LifesLeft
    {
        get => lifesLeft;
        set
        {
            lifesLeft = value;
            CounterText.Show(lifesLeftText, CounterText.Number(value));
        }
    }

    /// <summary>Money earned in this level; its label shows the whole balance including it.</summary>
    public int EarnedMoney
    {
        get => earnedMoney;
        set
        {
            earnedMoney = value;
            // With a starting balance of 100 and 30 earned, the sum 130 is 30 past moneyFrom, so
            // entry 3 is shown; a sum outside the prepared steps still gets its text, written on
            // the spot.
            CounterText.Show(earnedMoneyText, CounterText.Stepped(value + GameManager.PlayerBalance, moneyFrom, MONEY_STEP, moneyTexts));
        }
    }

    public int VictimsSaved
    {
        get => victimsSaved;
        private set
        {
            victimsSaved = value;
            CounterText.Show(victimsSavedText, CounterText.Fraction(value, VictimsAmount, victimsTexts));
        }
    }

    public int FiresExtinguished
    {
        get => firesExtinguished;
        private set
        {
            firesExtinguished = value;
            CounterText.Show(firesExtinguishedText, CounterText.Fraction(value, FiresAmount, firesTexts));
        }
    }

    public Checkpoint? CurrentCheckpoint
    {
        get => currentCheckpoint;
        set
        {
            // Touching the current checkpoint again stops here, so its clip and the event do not
            // repeat.
            if (value == currentCheckpoint) return;
            if (currentCheckpoint is not null) currentCheckpoint.IsActive = false;
            currentCheckpoint = value;
            if (value is null) return;
            value.Activate();
            CheckpointReached?.Invoke();
        }
    }

    /// <summary>Takes a life, unless the character is hidden already.</summary>
    public void Die()
    {
        // The controller hides the character while handling Died, so further deadly contacts
        // before the respawn cost no second life.
        if (!GameObject.ActiveInHierarchy) return;
        if (bloodEffect is not null)
        {
            bloodEffect.Transform.Position = Transform.Position;
            bloodEffect.Play();
        }
        // The life must go before the event: at 1 life the controller has to see 0 to fail the
        // level.
        LifesLeft--;
        Died?.Invoke();
    }

    public void MoveToCurrentCheckpoint()
    {
        if (currentCheckpoint is not null) Transform.Position = currentCheckpoint.Transform.Position;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        GameObject touched = other.GameObject;
        switch (touched.Tag)
        {
            case Tags.VICTIM:
                touched.GetComponent<RescueLook>()?.Play();
                GameObject.Destroy(touched);
                // The position is read after Destroy, so this relies on the victim's transform
                // staying readable until the call ends.
                Earn(GameManager.VICTIM_SAVED_REWARD, touched.Transform.Position);
                VictimsSaved++;
                VictimSaved?.Invoke();
                break;
            case Tags.FINISH:
                GameController.Instance?.CompleteLevel();
                break;
            case Tags.DEATH_ZONE:
                Die();
                break;
            case Tags.KEY:
                GameObject.Destroy(touched);
                KeyCollected?.Invoke();
                break;
        }
    }

    public void OnParticleHit(GameObject emitter)
    {
        if (emitter.CompareTag(Tags.DEATH_ZONE)) Die();
    }

    protected override void OnCreate()
    {
        Scene scene = GameObject.Scene;
        // Direct children of the tagged container are counted once, at creation; without a
        // container the total is 0.
        VictimsAmount = scene.FindWithTag(Tags.VICTIMS_CONTAINER)?.Transform.ChildCount ?? 0;
        FiresAmount = scene.FindWithTag(Tags.FIRES_CONTAINER)?.Transform.ChildCount ?? 0;
        victimsTexts = CounterText.Fractions(VictimsAmount);
        firesTexts = CounterText.Fractions(FiresAmount);
        moneyFrom = GameManager.PlayerBalance;
        int mostEarned = VictimsAmount * GameManager.VICTIM_SAVED_REWARD + FiresAmount * GameManager.FIRE_EXTINGUISHED_REWARD;
        // The extra entry is for nothing earned yet: 2 victims and 5 fires can pay 150, so 16
        // texts run from the starting balance to 150 above it.
        moneyTexts = CounterText.Steps(moneyFrom, MONEY_STEP, mostEarned / MONEY_STEP + 1);
        LifesLeft = GameState.Current.CurrentPlayerSkin?.LifesAmount
            ?? throw new InvalidOperationException("The player was created before its skin was chosen.");
        EarnedMoney = 0;
        VictimsSaved = 0;
        FiresExtinguished = 0;
        GameObject? checkpoints = scene.FindWithTag(Tags.CHECKPOINTS_CONTAINER);
        if (checkpoints is { Transform.ChildCount: > 0 })
        {
            // Set through the field, not the property, so the level's start plays no clip and
            // raises no CheckpointReached.
            currentCheckpoint = checkpoints.Transform.GetChild(0).GameObject.GetComponent<Checkpoint>();
            if (currentCheckpoint is not null) currentCheckpoint.IsActive = true;
        }
        if (moveToCurrentCheckpointOnAwake) MoveToCurrentCheckpoint();
    }

    /// <summary>
    /// Listening only while enabled means a fire put out while the character is hidden neither pays
    /// nor counts.
    /// </summary>
    protected override void OnEnable() => Fire.Extinguished += fireExtinguished;

    protected override void OnDisable() => Fire.Extinguished -= fireExtinguished;

    private void FireExtinguished(Fire fire)
    {
        Earn(GameManager.FIRE_EXTINGUISHED_REWARD, fire.Transform.Position);
        FiresExtinguished++;
    }

    private void Earn(int amount, Vector3 where)
    {
        EarnedMoney += amount;
        MoneyEarned?.Invoke(amount, where);
    }
}
