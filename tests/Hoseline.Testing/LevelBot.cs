using System.Numerics;
using Hoseline.Game.Character;
using Hoseline.Game.Flow;
using Hoseline.Game.Hazards;
using Hoseline.Game.Names;
using Hoseline.Game.Scenery;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Physics;
using Hoseline.Platform.Runtime;

namespace Hoseline.Testing;

/// <summary>
/// Plays a level as a keyboard player would, heading right: runs, jumps walls, gaps and deadly
/// zones on the floor, climbs ledges, and stops to spray every burning fire in its way, aiming the
/// hose at the fire's base with Shift and ↑ ↓. It walks into breakable walls, opens doors with E,
/// keeps out of a bursting backdraft's reach until it is spent, steps back from deadly debris, and
/// rides moving platforms: it waits at the edge for one to come level, stands on it, and steps off
/// onto the floor it reaches. It reads the scene only to decide which keys to hold, and presses
/// those its <see cref="BotControls"/> name: the default keys, keys of the player's own, or a gamepad.
/// It walks the scene once a level: what it looks for each frame (the firefighter, the fires just
/// ahead) it finds without a search, so a level of any size costs the frames it measures nothing extra.
/// </summary>
public sealed class LevelBot
{
    private const float FIRE_STOP_DISTANCE = 1.9f;
    private const float AIM_TOLERANCE = 2.5f;
    private const float STEEPEST_AIM = -38f;
    private const float HALF_HEIGHT = 0.8f;
    private const float HALF_WIDTH = 0.35f;

    /// <summary>How far from a burst's reach the bot waits.</summary>
    private const float BURST_MARGIN = 1.2f;

    /// <summary>How close a platform comes to fixed floor before the bot steps off it, while it still moves level.</summary>
    private const float ALIGHTING_GAP = 0.8f;

    private readonly Engine engine;
    /// <summary>The level's fires by where they stand, left to right; they stay where the map puts them.</summary>
    private readonly List<(float X, int Order, Fire Fire)> fires = new();
    private readonly List<Backdraft> backdrafts = new();
    private readonly List<BrokenWall> debris = new();
    private readonly List<MoveBetweenPoints> movers = new();
    private readonly Collider2D?[] zones = new Collider2D?[8];
    private Scene? seen;
    private Hoseline.Game.Flow.Player? firefighter;
    private int jumpCooldown;
    private bool jumpHeld;
    private bool openHeld;
    private bool backingOff;

    private readonly BotControls controls;

    public LevelBot(Engine engine, BotControls? controls = null)
    {
        this.engine = engine;
        this.controls = controls ?? BotControls.KEYBOARD;
    }

    public int Frames { get; private set; }

    /// <summary>Sets this frame's keys; call before each frame.</summary>
    public void BeforeFrame()
    {
        Frames++;
        InputState input = engine.Input;
        bool wasOpening = openHeld;
        Release(input);
        Hoseline.Game.Flow.Player? player = FindPlayer();
        if (player is null || !player.GameObject.ActiveInHierarchy || GameController.Instance is not { IsPaused: false }) return;
        Survey();
        PlayerController controller = player.GameObject.RequireComponent<PlayerController>();
        PlayerAim aim = player.GameObject.RequireComponent<PlayerAim>();
        Vector2 position = new(player.Transform.Position.X, player.Transform.Position.Y);
        if (jumpCooldown > 0) jumpCooldown--;

        if (controller.IsHoldingLedge)
        {
            input.SetKey(controls.Right, true);
            Jump(input);
            return;
        }
        if (KeepClearOfBursts(input, position) || KeepClearOfDebris(input, position)) return;
        if (player.GameObject.GetComponent<PlayerDoorsUnlocker>() is { CurrentLockedDoor: { CanBeUnlocked: true } })
        {
            // A press is a key going down: hold it one frame, let go the next.
            if (!wasOpening)
            {
                input.SetKey(controls.Open, true);
                openHeld = true;
            }
            return;
        }
        if (controller.IsGrounded && Ride(input, position)) return;
        Fire? target = NearestFireAhead(position);
        if (target is not null && controller.IsGrounded)
        {
            if (aim.IsAiming)
            {
                controls.HoldAim(input, Turn(aim, target));
                return;
            }
            float wanted = WantedAngle(aim.AimBone!.Position, target);
            // Too close to reach the fire's base with the hose: back off a little, then turn back.
            backingOff = wanted < STEEPEST_AIM || (backingOff && wanted < STEEPEST_AIM + 6f);
            if (backingOff) input.SetKey(controls.Left, true);
            else if (controller.FlipX) input.SetKey(controls.Right, true);
            else if (controller.NewVelocity.X == 0f) controls.HoldAim(input, 0);
            return;
        }
        input.SetKey(controls.Right, true);
        if (controller.IsGrounded && (WallAhead(position) || GapAhead(position) || DeadlyFloorAhead(position))) Jump(input);
    }

    private static float WantedAngle(Vector3 shoulder, Fire target)
    {
        Vector3 fire = target.Transform.Position;
        return MathF.Atan2(fire.Y + 0.12f - shoulder.Y, fire.X - shoulder.X) * 180f / MathF.PI;
    }

    /// <summary>Which way the hose should turn to meet the fire's base: +1 up, -1 down, 0 on target.</summary>
    private static int Turn(PlayerAim aim, Fire target)
    {
        float wanted = WantedAngle(aim.AimBone!.Position, target);
        float angle = aim.AimBone.LocalEulerAngles.Z;
        if (angle >= 180f) angle -= 360f;
        if (angle < wanted - AIM_TOLERANCE) return 1;
        return angle > wanted + AIM_TOLERANCE ? -1 : 0;
    }

    /// <summary>Notes the hazards of a newly loaded level.</summary>
    private void Survey()
    {
        Scene? scene = engine.Scenes.ActiveScene;
        if (scene == seen) return;
        seen = scene;
        backdrafts.Clear();
        debris.Clear();
        movers.Clear();
        fires.Clear();
        if (scene is null) return;
        if (scene.FindWithTag(Tags.FIRES_CONTAINER) is { } container)
        {
            for (int i = 0; i < container.Transform.ChildCount; i++)
            {
                if (container.Transform.GetChild(i).GameObject.GetComponent<Fire>() is { } fire) fires.Add((fire.Transform.Position.X, i, fire));
            }
            // Fires at one spot keep the map's order.
            fires.Sort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Order.CompareTo(b.Order));
        }
        foreach (GameObject o in scene.Objects)
        {
            if (o.GetComponent<Backdraft>() is { } backdraft) backdrafts.Add(backdraft);
            if (o.GetComponent<BrokenWall>() is { } piece) debris.Add(piece);
            if (o.GetComponent<MoveBetweenPoints>() is { } mover && mover.GetComponent<Rigidbody2D>() is not null) movers.Add(mover);
        }
    }

    /// <summary>While a backdraft is going off, and until its last flames are out, stays out of their reach, backing away when inside it.</summary>
    private bool KeepClearOfBursts(InputState input, Vector2 position)
    {
        foreach (Backdraft backdraft in backdrafts)
        {
            if (!backdraft.HasStarted || backdraft.Burst is not { } burst || backdraft.GameObject.IsDestroyed) continue;
            // The last flames live on for a moment after the burst.
            if (backdraft.IsSpent && burst.ParticleCount == 0) continue;
            float centre = backdraft.Transform.Position.X;
            float reach = burst.StartSpeed * burst.StartLifetime + BURST_MARGIN;
            float low = burst.Direction.X < 0f ? centre - reach : centre;
            float high = burst.Direction.X < 0f ? centre : centre + reach;
            if (position.X + HALF_WIDTH < low - 0.5f || position.X - HALF_WIDTH > high + 0.5f) continue;
            if (position.X + HALF_WIDTH >= low && position.X - HALF_WIDTH <= high) input.SetKey(burst.Direction.X < 0f ? controls.Left : controls.Right, true);
            return true;
        }
        return false;
    }

    /// <summary>Steps back from deadly debris falling close ahead.</summary>
    private bool KeepClearOfDebris(InputState input, Vector2 position)
    {
        foreach (BrokenWall piece in debris)
        {
            if (!piece.GameObject.ActiveInHierarchy || !piece.IsDeadly) continue;
            Vector3 at = piece.Transform.Position;
            if (MathF.Abs(at.X - position.X) > 1.6f || at.Y < position.Y - HALF_HEIGHT) continue;
            input.SetKey(controls.Left, true);
            return true;
        }
        return false;
    }

    /// <summary>
    /// On a moving platform: stands at its middle, and steps off to the right once it has come close to
    /// fixed floor level with it. At an edge with a platform coming: creeps to the brink, and walks on
    /// once the platform is level and close enough to be stepped onto without falling through the gap.
    /// </summary>
    private bool Ride(InputState input, Vector2 position)
    {
        MoveBetweenPoints? under = MoverUnder(position);
        if (under is not null)
        {
            Bounds2D deck = DeckOf(under);
            if (FloorLevelAhead(position, deck.Max.X + ALIGHTING_GAP)) input.SetKey(controls.Right, true);
            else if (position.X < deck.Center.X - 0.25f) input.SetKey(controls.Right, true);
            else if (position.X > deck.Center.X + 0.25f) input.SetKey(controls.Left, true);
            return true;
        }
        MoveBetweenPoints? near = MoverNear(position);
        if (near is null || !GapAhead(position)) return false;
        Bounds2D coming = DeckOf(near);
        bool level = MathF.Abs(coming.Max.Y - (position.Y - HALF_HEIGHT)) < 0.12f;
        // The gap may open while it is crossed: step over a closing one sooner than an opening one.
        float gap = coming.Min.X - (position.X + HALF_WIDTH);
        bool close = gap < (near.RequireComponent<Rigidbody2D>().Velocity.X < 0f ? 0.6f : 0.3f) && coming.Max.X > position.X + 1f;
        if ((level && close) || (FloorLevelAhead(position, position.X + HALF_WIDTH + 0.1f) && Frames % 2 == 0)) input.SetKey(controls.Right, true);
        return true;
    }

    private MoveBetweenPoints? MoverUnder(Vector2 position)
    {
        float feet = position.Y - HALF_HEIGHT;
        foreach (MoveBetweenPoints mover in movers)
        {
            if (!mover.GameObject.ActiveInHierarchy) continue;
            Bounds2D deck = DeckOf(mover);
            if (position.X >= deck.Min.X - 0.1f && position.X <= deck.Max.X + 0.1f && MathF.Abs(deck.Max.Y - feet) < 0.15f) return mover;
        }
        return null;
    }

    /// <summary>A platform whose path passes the stretch just ahead of the bot, within a few metres up or down.</summary>
    private MoveBetweenPoints? MoverNear(Vector2 position)
    {
        foreach (MoveBetweenPoints mover in movers)
        {
            if (!mover.GameObject.ActiveInHierarchy) continue;
            Bounds2D deck = DeckOf(mover);
            float ahead = deck.Min.X - position.X;
            if (ahead > -1f && ahead < 12f && MathF.Abs(deck.Max.Y - position.Y) < 8f) return mover;
        }
        return null;
    }

    private static Bounds2D DeckOf(MoveBetweenPoints mover) => mover.RequireComponent<BoxCollider2D>().Bounds;

    /// <summary>Fixed floor (no platform) level with the feet at <paramref name="x"/>.</summary>
    private static bool FloorLevelAhead(Vector2 position, float x)
    {
        float feet = position.Y - HALF_HEIGHT;
        RaycastHit2D hit = Physics2D.Raycast(new Vector2(x, feet + 0.3f), -Vector2.UnitY, 0.5f, GameLayers.WALKABLE);
        return hit && hit.Collider!.GetComponentInParent<MoveBetweenPoints>() is null;
    }

    private Fire? NearestFireAhead(Vector2 position)
    {
        float feet = position.Y - HALF_HEIGHT;
        for (int i = FirstFireFrom(position.X); i < fires.Count && fires[i].X - position.X <= FIRE_STOP_DISTANCE; i++)
        {
            Fire fire = fires[i].Fire;
            if (fire.GameObject.IsDestroyed || !fire.GameObject.ActiveInHierarchy || fire.CurrentHeat <= 0f) continue;
            if (MathF.Abs(fire.Transform.Position.Y - feet) > 1.2f) continue;
            return fire;
        }
        return null;
    }

    /// <summary>The first fire at or right of <paramref name="x"/>.</summary>
    private int FirstFireFrom(float x)
    {
        int low = 0;
        int high = fires.Count;
        while (low < high)
        {
            int middle = (low + high) / 2;
            if (fires[middle].X < x) low = middle + 1;
            else high = middle;
        }
        return low;
    }

    /// <summary>A wall to jump: not one that breaks when walked into, nor a door to open.</summary>
    private static bool WallAhead(Vector2 position)
    {
        RaycastHit2D hit = Physics2D.Raycast(new Vector2(position.X, position.Y - 0.5f), Vector2.UnitX, 0.7f, GameLayers.WALKABLE);
        if (!hit || hit.Normal.X >= -0.9f) return false;
        GameObject wall = hit.Collider!.GameObject;
        return wall.GetComponentInParent<BreakableWall>() is null && wall.GetComponentInParent<LockedDoor>() is null;
    }

    private static bool GapAhead(Vector2 position) =>
        !Physics2D.Raycast(new Vector2(position.X + 0.9f, position.Y - 0.7f), -Vector2.UnitY, 1.6f, GameLayers.WALKABLE);

    /// <summary>A deadly zone on the floor just ahead: spikes, a live cable, an electrified puddle.</summary>
    private bool DeadlyFloorAhead(Vector2 position)
    {
        float feet = position.Y - HALF_HEIGHT;
        int count = Physics2D.OverlapBoxNonAlloc(new Vector2(position.X + HALF_WIDTH + 0.7f, feet + 0.4f), new Vector2(1.2f, 0.7f), 0f, zones, LayerMask.Of(GameLayers.ZONE));
        for (int i = 0; i < count; i++)
        {
            if (zones[i]!.GameObject.CompareTag(Tags.DEATH_ZONE)) return true;
        }
        return false;
    }

    private void Jump(InputState input)
    {
        if (jumpCooldown > 0 || jumpHeld) return;
        input.SetKey(controls.Jump, true);
        jumpHeld = true;
        jumpCooldown = 20;
    }

    private void Release(InputState input)
    {
        controls.Release(input);
        jumpHeld = false;
        openHeld = false;
    }

    /// <summary>The firefighter of the level in view, looked for again only when the level changed.</summary>
    private Hoseline.Game.Flow.Player? FindPlayer()
    {
        Scene? scene = engine.Scenes.ActiveScene;
        if (firefighter is not null && !firefighter.GameObject.IsDestroyed && firefighter.GameObject.Scene == scene) return firefighter;
        firefighter = null;
        if (scene is null) return null;
        foreach (GameObject o in scene.Objects)
        {
            if (o.GetComponent<Hoseline.Game.Flow.Player>() is { } found) return firefighter = found;
        }
        return null;
    }
}
