using System.Collections;
using System.Numerics;
using Hoseline.Game.Hazards;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;
using Hoseline.Platform.Rendering.Particles;

namespace Hoseline.Game.Character;

/// <summary>
/// The hose's nozzle. While the player aims and nothing blocks the nozzle, the spray is on; every
/// 0.3 s of game time the spray's ray cools each fire it reaches, up to the first obstacle, by the
/// worn skin's power.
/// </summary>
public sealed class Extinguisher : Component, IUpdate
{
    private const float TICK = 0.3f;
    private const int MAX_HITS = 3;

    internal float distance = 1f;
    internal LayerMask interactsWith;
    internal LayerMask whatIsObstacle;
    internal float minDistanceToObstacle = 1f;

    private readonly RaycastHit2D[] results = new RaycastHit2D[MAX_HITS];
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
            if (value) ps?.Play(withChildren: true);
            else ps?.Stop(withChildren: true);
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

    public IEnumerator Extinguishing()
    {
        var tick = new WaitForSeconds(TICK);
        while (true)
        {
            yield return tick;
            if (!isTurnedOn) continue;
            (Vector2 origin, Vector2 direction) = Nozzle();
            int count = Physics2D.RaycastNonAlloc(origin, direction, distance, results, interactsWith);
            for (int i = 0; i < count; i++)
            {
                Collider2D? hit = results[i].Collider;
                if (hit is null) continue;
                if (whatIsObstacle.Contains(hit.GameObject.Layer)) break;
                Fire? fire = hit.GameObject.GetComponent<Fire>();
                if (fire is not null) fire.CurrentHeat -= power;
            }
        }
    }

    protected override void OnCreate()
    {
        myTransform = Transform;
        ps = GetComponent<ParticleSystem>();
        aim = Transform.Parent?.GameObject.GetComponent<PlayerAim>();
        power = PlayerSkinInitializer.CurrentPlayerSkin?.ExtinguisherPower ?? 0;
    }

    protected override void OnEnable() => StartRoutine(Extinguishing());

    private (Vector2 Origin, Vector2 Direction) Nozzle()
    {
        Transform t = myTransform ?? Transform;
        Vector3 position = t.Position;
        Vector3 right = t.Right;
        return (new Vector2(position.X, position.Y), new Vector2(right.X, right.Y));
    }
}
