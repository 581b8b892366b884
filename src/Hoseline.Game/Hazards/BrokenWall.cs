using System.Numerics;
using Hoseline.Game.Pools;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;

namespace Hoseline.Game.Hazards;

/// <summary>
/// Falling debris of a broken wall, taken from a pool. It may carry the wall's spikes, which it
/// leaves where it lands; it is deadly while its death zone is on. It goes back to its pool when
/// it lands or, not having landed, after <see cref="lifetime"/> seconds.
/// </summary>
public sealed class BrokenWall : Component, ICollisionEnterHandler, IUpdate
{
    internal float lifetime = 1f;
    internal GameObject? deathZone;
    internal Pool? wallFellEffectsPool;

    private Transform? myTransform;
    private Transform? spikes;
    private float lifeLeft;
    private Rigidbody2D? myBody;

    /// <summary>The spikes carried now, if any.</summary>
    public Transform? Spikes => spikes;

    /// <summary>Its death zone is on: it kills whoever it falls on.</summary>
    public bool IsDeadly => deathZone is { ActiveSelf: true };

    /// <summary>
    /// Readies debris just taken from its pool: it takes <paramref name="newSpikes"/> along from where
    /// they stand, is deadly when <paramref name="dangerous"/>, and its lifetime starts again. Spikes
    /// still carried from an earlier wall are let go first, so they never ride hidden on reused debris.
    /// </summary>
    public void Initialize(Transform? newSpikes, bool dangerous)
    {
        if (spikes is not null && spikes != newSpikes && spikes.GameObject.Exists()) spikes.SetParent(null, worldPositionStays: true);
        spikes = newSpikes;
        newSpikes?.SetParent(myTransform ?? Transform, worldPositionStays: true);
        deathZone?.SetActive(dangerous);
        if (myBody is not null) myBody.Velocity = Vector2.Zero;
        lifeLeft = lifetime;
    }

    /// <summary>Debris that has not landed in its lifetime is put away, its spikes unplaced.</summary>
    public void Update()
    {
        lifeLeft -= Time.DeltaTime;
        if (lifeLeft <= 0f) GameObject.SetActive(false);
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (spikes is not null)
        {
            spikes.GameObject.SetActive(true);
            spikes.SetParent(null, worldPositionStays: true);
            spikes = null;
        }
        Vector3 at = (myTransform ?? Transform).Position;
        wallFellEffectsPool?.SpawnObject(new Vector2(at.X, at.Y));
        GameObject.SetActive(false);
    }

    protected override void OnCreate()
    {
        myTransform = Transform;
        myBody = GetComponent<Rigidbody2D>();
    }

    protected override void OnEnable() => lifeLeft = lifetime;
}
