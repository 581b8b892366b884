using System.Numerics;
using Hoseline.Game.Hazards;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;
using Hoseline.Platform.Rendering.Particles;

namespace Hoseline.Game.Character;

/// <summary>
/// The hose's nozzle. While the player aims and nothing blocks the nozzle, the spray is on; every
/// 0.3 s of game time the spray cools each fire its jet meets, up to the first obstacle and at most
/// three things met, by the worn skin's power. The jet cools where its water is drawn: along its
/// centre line and the two edges of its spread, each from the nozzle's tip straight for
/// <see cref="distance"/> and then falling (<see cref="SprayPath"/>); a fire met by any of them
/// cools once a tick. The lines run only as far as the water has flown since the spray came on, so
/// a fire cools once water reaches it, not before.
/// </summary>
public sealed class Extinguisher : Component, IUpdate, ILateUpdate
{
    private const float TICK = 0.3f;
    private const int MAX_HITS = 3;

    internal float distance = 1f;
    internal LayerMask interactsWith;
    internal LayerMask whatIsObstacle;
    internal float minDistanceToObstacle = 1f;

    private readonly RaycastHit2D[] results = new RaycastHit2D[MAX_HITS];
    private readonly Collider2D?[] met = new Collider2D?[MAX_HITS];
    private readonly Fire?[] cooled = new Fire?[MAX_HITS];
    private readonly SprayPath path = new();
    private int cooledCount;
    private double turnedOnAt;
    private double nextTickAt;
    private Transform? myTransform;
    private ParticleSystem? ps;
    private PlayerAim? aim;
    private float power;
    private bool isTurnedOn;

    public bool IsTurnedOn
    {
        get => isTurnedOn;
        set
        {
            if (value == isTurnedOn) return;
            isTurnedOn = value;
            if (value)
            {
                turnedOnAt = Time.GameTime;
                ps?.Play(withChildren: true);
            }
            else
            {
                ps?.Stop(withChildren: true);
            }
        }
    }

    public void Update()
    {
        if (aim is null || !aim.IsAiming)
        {
            IsTurnedOn = false;
            return;
        }
        (Vector2 origin, Vector2 direction) = Nozzle();
        IsTurnedOn = !Physics2D.Raycast(origin, direction, minDistanceToObstacle, whatIsObstacle);
    }

    /// <summary>The spray's tick, every <see cref="TICK"/> seconds of game time while enabled, kept here rather than in a routine so a lost life's re-enable builds nothing.</summary>
    public void LateUpdate()
    {
        if (Time.GameTime < nextTickAt - 1e-9) return;
        nextTickAt = Time.GameTime + TICK;
        if (isTurnedOn) Spray();
    }


    protected override void OnCreate()
    {
        myTransform = Transform;
        ps = GetComponent<ParticleSystem>();
        aim = Transform.Parent?.GameObject.GetComponent<PlayerAim>();
        power = PlayerSkinInitializer.CurrentPlayerSkin?.ExtinguisherPower ?? 0;
        // The drawn water holds its line for the hose's reach before it falls, as the cooling does.
        if (ps is { StartSpeed: > 0f }) ps.GravityDelay = distance / ps.StartSpeed;
    }

    protected override void OnEnable() => nextTickAt = Time.GameTime + TICK;

    /// <summary>One tick: the centre line of the jet, then the edges of its spread.</summary>
    private void Spray()
    {
        Array.Clear(cooled);
        cooledCount = 0;
        float halfSpread = ps is null ? 0f : ps.Angle * 0.5f * (MathF.PI / 180f);
        WalkLine(0f);
        if (halfSpread <= 0f) return;
        WalkLine(halfSpread);
        WalkLine(-halfSpread);
    }

    /// <summary>Walks one line of the jet stretch by stretch, meeting things nearest first along it.</summary>
    private void WalkLine(float turn)
    {
        TracePath(turn);
        Array.Clear(met);
        int metCount = 0;
        for (int s = 0; s + 1 < path.Count; s++)
        {
            Vector2 from = path[s];
            Vector2 along = path[s + 1] - from;
            float length = along.Length();
            if (length <= 1e-5f) continue;
            int count = Physics2D.RaycastNonAlloc(from, along / length, length, results, interactsWith);
            for (int i = 0; i < count; i++)
            {
                Collider2D? hit = results[i].Collider;
                // A box the line leaves and enters again on the next stretch is one thing met.
                if (hit is null || Holds(met, hit)) continue;
                met[metCount++] = hit;
                if (whatIsObstacle.Contains(hit.GameObject.Layer)) return;
                Fire? fire = hit.GameObject.GetComponent<Fire>();
                if (fire is not null) Cool(fire);
                if (metCount == MAX_HITS || cooledCount == MAX_HITS) return;
            }
        }
    }

    private void Cool(Fire fire)
    {
        if (Holds(cooled, fire)) return;
        cooled[cooledCount++] = fire;
        fire.CurrentHeat -= power;
    }

    /// <summary>Whether the short list holds the very object: compared by hand, as the library's search makes a comparer the first time.</summary>
    private static bool Holds<T>(T?[] list, T item) where T : class
    {
        for (int i = 0; i < list.Length; i++)
        {
            if (ReferenceEquals(list[i], item)) return true;
        }
        return false;
    }

    /// <summary>The jet's line turned by <paramref name="turn"/> radians from the hose's aim.</summary>
    private void TracePath(float turn)
    {
        (Vector2 shoulder, Vector2 direction) = Nozzle();
        if (turn != 0f)
        {
            (float sin, float cos) = MathF.SinCos(turn);
            direction = new Vector2(direction.X * cos - direction.Y * sin, direction.X * sin + direction.Y * cos);
        }
        if (ps is null)
        {
            path.Trace(shoulder, shoulder, direction, 1f, distance, 0f, distance);
            return;
        }
        Vector3 tip = (myTransform ?? Transform).TransformPoint(new Vector3(ps.ShapeOffset, 0f));
        float flown = MathF.Min(ps.StartLifetime, (float)(Time.GameTime - turnedOnAt));
        path.Trace(shoulder, new Vector2(tip.X, tip.Y), direction, ps.StartSpeed, distance, ParticleSystem.WORLD_GRAVITY * ps.GravityModifier, flown);
    }

    private (Vector2 Origin, Vector2 Direction) Nozzle()
    {
        Transform t = myTransform ?? Transform;
        Vector3 position = t.Position;
        Vector3 right = t.Right;
        return (new Vector2(position.X, position.Y), new Vector2(right.X, right.Y));
    }
}
