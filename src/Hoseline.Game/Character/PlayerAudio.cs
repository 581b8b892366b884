using Hoseline.Game.Audio;
using Hoseline.Game.Flow;
using Hoseline.Platform.Audio;
using Hoseline.Platform.Core;
using Hoseline.Platform.Runtime;

namespace Hoseline.Game.Character;

/// <summary>
/// The character's sounds: running and spraying follow their conditions every frame; jumps,
/// deaths, keys, victims and the level's outcome play once through the shared sound player.
/// </summary>
public sealed class PlayerAudio : Component, IUpdate
{
    internal AudioClip[] deathClips = Array.Empty<AudioClip>();
    internal AudioClip? jumpClip;
    internal AudioClip? keyCollectedClip;
    internal AudioClip? victimSavedClip;
    internal AudioClip? levelCompletedClip;
    internal AudioClip? levelFailedClip;
    internal AudioSource? runningSource;
    internal AudioSource? extinguishingSource;

    private PlayerController? controller;
    private Flow.Player? player;
    private Extinguisher? extinguisher;

    public void Update()
    {
        bool paused = GameController.Instance?.IsPaused ?? false;
        UpdateSource(runningSource, controller is { IsGrounded: true } c && c.NewVelocity.X != 0f && !paused);
        UpdateSource(extinguishingSource, (extinguisher?.IsTurnedOn ?? false) && !paused);
    }

    public void PlayRandomDeath()
    {
        if (deathClips.Length == 0) return;
        Play(deathClips[Engine.Current.Random.Range(0, deathClips.Length)]);
    }

    public void PlayKeyCollected() => Play(keyCollectedClip);

    public void PlayVictimSaved() => Play(victimSavedClip);

    public void PlayJump() => Play(jumpClip);

    public void PlayLevelCompleted() => Play(levelCompletedClip);

    public void PlayLevelFailed() => Play(levelFailedClip);

    /// <summary>Stops the source when the condition fails; starts it when it holds and the source is silent.</summary>
    public static void UpdateSource(AudioSource? source, bool condition)
    {
        if (source is null) return;
        if (!condition) source.Stop();
        else if (!source.IsPlaying) source.Play();
    }

    protected override void OnCreate()
    {
        controller = GetComponent<PlayerController>();
        player = GetComponent<Flow.Player>();
        extinguisher = GetComponentInChildren<Extinguisher>(includeInactive: true);
        if (GameController.Instance is { } level)
        {
            level.LevelCompleted.AddListener(PlayLevelCompleted);
            level.LevelFailed.AddListener(PlayLevelFailed);
        }
        // Heard from creation to destruction: these events come only while this object is active,
        // and listening anew at each enable (after every lost life) would build the lists again.
        if (player is not null)
        {
            player.Died += PlayRandomDeath;
            player.KeyCollected += PlayKeyCollected;
            player.VictimSaved += PlayVictimSaved;
        }
        if (controller is not null) controller.Jumped += PlayJump;
    }

    protected override void OnDestroy()
    {
        if (player is not null)
        {
            player.Died -= PlayRandomDeath;
            player.KeyCollected -= PlayKeyCollected;
            player.VictimSaved -= PlayVictimSaved;
        }
        if (controller is not null) controller.Jumped -= PlayJump;
    }

    protected override void OnDisable()
    {
        runningSource?.Stop();
        extinguishingSource?.Stop();
    }

    private static void Play(AudioClip? clip) => AudioManager.Instance?.PlayClip(clip);
}
