using Hoseline.Game.Pools;
using Hoseline.Game.State;
using Hoseline.Platform.Audio;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Rendering.Particles;

namespace Hoseline.Game.Hazards;

/// <summary>
/// A sealed room full of smoke with hidden fires. When its obstacle vanishes the smoke streams
/// out and, after <see cref="delayBeforeExplosion"/> seconds, the fires appear and a burst of
/// flame (the particle system on this object) plays with its sound for <see cref="duration"/>
/// seconds. It explodes at most once, and only while it is listening (enabled). For players who
/// asked for soft flashes the burst is drawn dimmer and without its glare; its flames reach and
/// kill as far either way.
/// </summary>
public sealed class Backdraft : Component, IUpdate
{
    internal ParticleSystem? smokeStream;
    internal ParticleSystem? smokeInRoom;
    internal AudioSource? backdraftAudio;
    internal float delayBeforeExplosion = 1f;
    internal float duration = 2f;
    internal BackdraftObstacle? obstacle;
    internal ParticleSystem[] fireInRoom = Array.Empty<ParticleSystem>();

    /// <summary>The burst's flames as they start: glaring (drawn additively), and the soft version, drawn plainly.</summary>
    internal Color flashColor = Color.White;
    internal Color softFlashColor = Color.White;

    private ParticleSystem? backdraft;
    private Stage stage;
    private double nextAt;

    private enum Stage
    {
        Sealed,
        Streaming,
        Bursting,
        Spent,
    }

    /// <summary>The obstacle has vanished: the explosion is under way or over.</summary>
    public bool HasStarted => stage != Stage.Sealed;

    /// <summary>The burst is over (or was cut short with this object), and the room is safe to enter.</summary>
    public bool IsSpent => stage == Stage.Spent;

    /// <summary>The flames of the burst.</summary>
    public ParticleSystem? Burst => backdraft;

    /// <summary>
    /// Starts the explosion, once in the backdraft's life however often its obstacle reports: smoke
    /// out at once, the fires and the burst after the delay, all quiet after the duration. Its
    /// timeline runs in game time in this component's update, so it builds nothing as it goes.
    /// </summary>
    public void StartExplosion()
    {
        if (stage != Stage.Sealed || !IsActiveAndEnabled) return;
        stage = Stage.Streaming;
        nextAt = Time.GameTime + delayBeforeExplosion;
        smokeStream?.Play(withChildren: true);
        smokeInRoom?.Stop(withChildren: true);
    }

    public void Update()
    {
        if (stage == Stage.Streaming && Due())
        {
            stage = Stage.Bursting;
            nextAt = Time.GameTime + duration;
            Blow();
        }
        if (stage == Stage.Bursting && Due())
        {
            stage = Stage.Spent;
            backdraft?.Stop(withChildren: false);
            smokeStream?.Stop(withChildren: true);
            backdraftAudio?.Stop();
        }
    }

    private bool Due() => Time.GameTime >= nextAt - 1e-9;

    /// <summary>The fires appear and the burst of flame plays with its sound.</summary>
    private void Blow()
    {
        for (int i = 0; i < fireInRoom.Length; i++)
        {
            fireInRoom[i].GameObject.SetActive(true);
            // A system that woke before it was hidden does not start again by itself.
            fireInRoom[i].Play(withChildren: true);
        }
        if (backdraft is not null)
        {
            bool soft = GameState.Current.Access.SoftFlashes;
            backdraft.BlendAdditive = !soft;
            backdraft.ColorOverLifetimeStart = soft ? softFlashColor : flashColor;
            backdraft.Play(withChildren: false);
        }
        backdraftAudio?.Play();
    }

    protected override void OnCreate()
    {
        backdraft = GetComponent<ParticleSystem>();
        smokeInRoom?.Play(withChildren: true);
        for (int i = 0; i < fireInRoom.Length; i++)
        {
            fireInRoom[i].Prewarm = false;
            fireInRoom[i].GameObject.SetActive(false);
            // Woken once now, hidden, so that appearing in the burst builds nothing.
            WarmUp.Wake(fireInRoom[i].GameObject);
        }
    }

    protected override void OnEnable()
    {
        if (obstacle is not null) obstacle.Disappeared += StartExplosion;
    }

    protected override void OnDisable()
    {
        if (obstacle is not null) obstacle.Disappeared -= StartExplosion;
        // Switched off mid-way, the explosion is cut short where it stands.
        if (HasStarted) stage = Stage.Spent;
    }
}
