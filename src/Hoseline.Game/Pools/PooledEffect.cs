using Hoseline.Platform.Audio;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering.Particles;

namespace Hoseline.Game.Pools;

/// <summary>
/// A short effect handed out by a pool: each time its object wakes it plays its particles and its
/// sound, and after <see cref="lifetime"/> seconds of game time it puts its object away again.
/// </summary>
public sealed class PooledEffect : Component, IUpdate
{
    internal float lifetime = 1f;

    private ParticleSystem? myParticles;
    private AudioSource? myAudio;
    private float left;

    public void Update()
    {
        left -= Time.DeltaTime;
        if (left <= 0f) GameObject.SetActive(false);
    }

    protected override void OnCreate()
    {
        myParticles = GetComponent<ParticleSystem>();
        myAudio = GetComponentInChildren<AudioSource>();
    }

    protected override void OnEnable()
    {
        left = lifetime;
        if (WarmUp.IsUnderWay) return;
        myParticles?.Play(withChildren: true);
        myAudio?.Play();
    }
}
