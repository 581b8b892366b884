using System.Numerics;
using Hoseline.Game.Character;
using Hoseline.Game.Flow;
using Hoseline.Game.Hazards;
using Hoseline.Game.Names;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Physics;
using Hoseline.Platform.Runtime;

namespace Hoseline.Testing;

/// <summary>
/// Plays a level as a keyboard player would, heading right: runs, jumps walls and gaps, climbs
/// ledges, and stops to spray every burning fire in its way, aiming the hose at the fire's base
/// with Shift and ↑ ↓. It reads the scene only to decide which keys to hold.
/// </summary>
public sealed class LevelBot
{
    private const float FIRE_STOP_DISTANCE = 1.9f;
    private const float AIM_TOLERANCE = 2.5f;
    private const float STEEPEST_AIM = -38f;

    private readonly Engine engine;
    private readonly List<Fire> fires = new();
    private int jumpCooldown;
    private bool jumpHeld;
    private bool backingOff;

    public LevelBot(Engine engine) => this.engine = engine;

    public int Frames { get; private set; }

    /// <summary>Sets this frame's keys; call before each frame.</summary>
    public void BeforeFrame()
    {
        Frames++;
        InputState input = engine.Input;
        Release(input);
        Hoseline.Game.Flow.Player? player = Find<Hoseline.Game.Flow.Player>();
        if (player is null || !player.GameObject.ActiveInHierarchy || GameController.Instance is not { IsPaused: false }) return;
        PlayerController controller = player.GameObject.RequireComponent<PlayerController>();
        PlayerAim aim = player.GameObject.RequireComponent<PlayerAim>();
        Vector2 position = new(player.Transform.Position.X, player.Transform.Position.Y);
        if (jumpCooldown > 0) jumpCooldown--;

        if (controller.IsHoldingLedge)
        {
            input.SetKey(Key.Right, true);
            Jump(input);
            return;
        }
        Fire? target = NearestFireAhead(position);
        if (target is not null && controller.IsGrounded)
        {
            if (aim.IsAiming)
            {
                input.SetKey(Key.LeftShift, true);
                Steer(input, aim, target);
                return;
            }
            float wanted = WantedAngle(aim.AimBone!.Position, target);
            // Too close to reach the fire's base with the hose: back off a little, then turn back.
            backingOff = wanted < STEEPEST_AIM || (backingOff && wanted < STEEPEST_AIM + 6f);
            if (backingOff) input.SetKey(Key.Left, true);
            else if (controller.FlipX) input.SetKey(Key.Right, true);
            else if (controller.NewVelocity.X == 0f) input.SetKey(Key.LeftShift, true);
            return;
        }
        input.SetKey(Key.Right, true);
        if (controller.IsGrounded && (WallAhead(position) || GapAhead(position))) Jump(input);
    }

    private static float WantedAngle(Vector3 shoulder, Fire target)
    {
        Vector3 fire = target.Transform.Position;
        return MathF.Atan2(fire.Y + 0.12f - shoulder.Y, fire.X - shoulder.X) * 180f / MathF.PI;
    }

    private static void Steer(InputState input, PlayerAim aim, Fire target)
    {
        float wanted = WantedAngle(aim.AimBone!.Position, target);
        float angle = aim.AimBone.LocalEulerAngles.Z;
        if (angle >= 180f) angle -= 360f;
        if (angle < wanted - AIM_TOLERANCE) input.SetKey(Key.Up, true);
        else if (angle > wanted + AIM_TOLERANCE) input.SetKey(Key.Down, true);
    }

    private Fire? NearestFireAhead(Vector2 position)
    {
        fires.Clear();
        GameObject? container = engine.Scenes.ActiveScene?.FindWithTag(Tags.FIRES_CONTAINER);
        if (container is null) return null;
        Fire? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < container.Transform.ChildCount; i++)
        {
            Fire? fire = container.Transform.GetChild(i).GameObject.GetComponent<Fire>();
            if (fire is null || fire.CurrentHeat <= 0f) continue;
            Vector3 at = fire.Transform.Position;
            float dx = at.X - position.X;
            float feet = position.Y - 0.8f;
            if (dx < 0f || dx > FIRE_STOP_DISTANCE || MathF.Abs(at.Y - feet) > 1.2f) continue;
            if (dx < bestDistance)
            {
                bestDistance = dx;
                best = fire;
            }
        }
        return best;
    }

    private static bool WallAhead(Vector2 position)
    {
        RaycastHit2D hit = Physics2D.Raycast(new Vector2(position.X, position.Y - 0.5f), Vector2.UnitX, 0.7f, GameLayers.WALKABLE);
        return hit && hit.Normal.X < -0.9f;
    }

    private static bool GapAhead(Vector2 position) =>
        !Physics2D.Raycast(new Vector2(position.X + 0.9f, position.Y - 0.7f), -Vector2.UnitY, 1.6f, GameLayers.WALKABLE);

    private void Jump(InputState input)
    {
        if (jumpCooldown > 0 || jumpHeld) return;
        input.SetKey(Key.Space, true);
        jumpHeld = true;
        jumpCooldown = 20;
    }

    private void Release(InputState input)
    {
        input.SetKey(Key.Right, false);
        input.SetKey(Key.Left, false);
        input.SetKey(Key.LeftShift, false);
        input.SetKey(Key.Up, false);
        input.SetKey(Key.Down, false);
        input.SetKey(Key.Space, false);
        jumpHeld = false;
    }

    private T? Find<T>() where T : Component
    {
        if (engine.Scenes.ActiveScene is not { } scene) return null;
        foreach (GameObject o in scene.Objects)
        {
            T? found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }
}
