using System.Numerics;
using Hoseline.Game.Hazards;
using Hoseline.Game.Names;
using Hoseline.Game.Prefabs;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;
using Hoseline.Platform.Rendering.Particles;

namespace Hoseline.Game.Tests.Character;

/// <summary>
/// The shipped firefighter sprays a shipped small fire, burnt down to under half its heat, standing
/// on the floor where a player stops to spray it: what the drawn water does is what the cooling does.
/// </summary>
public sealed class SprayLandingTests : IDisposable
{
    private const float FLOOR = 1f;
    private const float STAND_X = 6f;
    private const int SPRAY_FRAMES = 150;

    /// <summary>Physics steps of a spray in which water struck the fire: water seen landing on it.</summary>
    private const int LANDING = 30;

    /// <summary>A drop drawn this close to the fire's box looks as if it touched the flames.</summary>
    private const float DROP_RADIUS = 0.12f;

    private static readonly FireSettings SMALL = GameFixture.ShippedAssets().Load<FireSettings>(FireSettings.RESOURCE_FOLDER, "Small")!;

    private readonly Playground play = new();

    public void Dispose() => play.Dispose();

    /// <summary>How far from the firefighter the fire stands, and at how many notches of 5° the water must land on it.</summary>
    [Theory]
    [InlineData(1.5f, 2)]
    [InlineData(2f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3f, 2)]
    [InlineData(3.5f, 2)]
    // Past the hose's straight reach, where the falling water lands on the fire.
    [InlineData(6f, 1)]
    public void WaterSeenLandingOnALowFirePutsItOutAndWaterSeenMissingItCoolsNothing(float distance, int notches)
    {
        play.StandAt(STAND_X, FLOOR);
        var outcomes = new List<string>();
        var landed = new List<float>();
        for (float angle = -45f; angle <= 20f; angle += 5f)
        {
            (int struck, float clearance, float heatLeft) = Spray(distance, angle);
            if (struck >= LANDING)
            {
                landed.Add(angle);
                if (heatLeft > 0f) outcomes.Add($"{angle}°: water landed in {struck} steps, heat left {heatLeft}");
            }
            else if (struck == 0 && clearance >= DROP_RADIUS && heatLeft < 45f)
            {
                outcomes.Add($"{angle}°: the water passed {clearance:0.00} m clear, yet heat fell to {heatLeft}");
            }
        }

        Assert.Empty(outcomes);
        // Within the straight reach the aim is forgiving: more than one notch of the hose puts water on the fire.
        Assert.True(landed.Count >= notches, $"water landed on the fire only at {string.Join(", ", landed)}°");
    }

    /// <summary>
    /// Sprays a fresh fire <paramref name="distance"/> ahead at a hose angle: the physics steps water
    /// struck it in, how close to its box the nearest drop came, and the heat left.
    /// </summary>
    private (int Struck, float Clearance, float HeatLeft) Spray(float distance, float angle)
    {
        Fire fire = PlaceFire(new Vector2(STAND_X + distance, FLOOR));
        WaterProbe probe = fire.GameObject.AddComponent<WaterProbe>();
        BoxCollider2D box = fire.RequireComponent<BoxCollider2D>();
        ParticleSystem water = play.AimBone.GameObject.RequireComponent<ParticleSystem>();
        play.Touch();
        play.Host.Step();
        Assert.True(play.Aim.IsAiming);
        play.AimBone.LocalEulerAngles = new Vector3(0f, 0f, angle);
        float clearance = float.PositiveInfinity;
        for (int frame = 0; frame < SPRAY_FRAMES; frame++)
        {
            play.Host.Step();
            if (box.IsDestroyed) continue;
            Bounds2D bounds = box.Bounds;
            foreach (Particle drop in water.Particles)
            {
                Vector2 outside = Vector2.Max(Vector2.Zero, Vector2.Max(bounds.Min - drop.Position, drop.Position - bounds.Max));
                clearance = MathF.Min(clearance, outside.Length());
            }
        }
        play.Lift();
        play.Host.Step();
        (int, float, float) result = (probe.Steps, clearance, fire.CurrentHeat);
        water.Clear();
        GameObject.Destroy(fire.GameObject);
        play.Host.Step();
        return result;
    }

    private Fire PlaceFire(Vector2 basePoint)
    {
        GameObject root = play.Level.Game.ContentScene!.CreateObject("Low Fire");
        root.SetActive(false);
        root.Transform.Position = new Vector3(basePoint, 0f);
        Fire fire = FirePrefab.Build(root, SMALL, 50f);
        root.SetActive(true);
        // Burnt down a little already, so its box is the low fire's.
        fire.CurrentHeat = 45f;
        return fire;
    }

    /// <summary>Counts the physics steps in which the hose's water struck its object.</summary>
    private sealed class WaterProbe : Component, IParticleHitHandler
    {
        public int Steps { get; private set; }

        public void OnParticleHit(GameObject emitter)
        {
            if (emitter.CompareTag(Tags.EXTINGUISHER)) Steps++;
        }
    }
}
