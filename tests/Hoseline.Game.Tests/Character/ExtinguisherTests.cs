/*
 * Tests what the hose's water does: when the spray is on, which fires it reaches, and how often it
 * cools them. The constructor stands the firefighter at a fixed spot; a test then places fires and
 * blocks relative to the nozzle, aims by touch, and steps frames until a fire's heat changes. One
 * tick takes 10 off the heat, so 100 becomes 90, and ticks come 0.3 s apart in game time. Most
 * waits are counted in frames of 1/60 s, so frame counts and tick times depend on each other.
 */
using System.Numerics;
using Hoseline.Game.Character;
using Hoseline.Game.Hazards;
using Hoseline.Game.Names;
using Hoseline.Game.Prefabs;
using Hoseline.Platform.Core;
using Hoseline.Platform.Input;
using Hoseline.Platform.Rendering.Particles;

namespace Hoseline.Game.Tests.Character;

public sealed class ExtinguisherTests : IDisposable
{
    private const double FRAME = 1.0 / 60.0;

    /// <summary>Fires 3 units tall, so a level hose meets them.</summary>
    private static readonly FireSettings TALL = SameAtAnyHeat(new Vector2(0.4f, 3f));

    /// <summary>Small fires, met only where the hose points.</summary>
    private static readonly FireSettings SMALL = SameAtAnyHeat(new Vector2(0.4f, 0.4f));

    private readonly Playground play = new();

    /// <summary>
    /// Runs before each test, so the nozzle has its place before anything is measured from it.
    /// </summary>
    public ExtinguisherTests() => play.StandAt(6f, 1f);

    public void Dispose() => play.Dispose();

    private Extinguisher Hose => play.AimBone.GameObject.RequireComponent<Extinguisher>();

    /// <summary>
    /// Read afresh on each use, as it moves with the character and the bone; place things only once
    /// the character stands where the test wants it.
    /// </summary>
    private Vector2 Nozzle => new(play.AimBone.Position.X, play.AimBone.Position.Y);

    [Fact]
    public void WithoutAimingTheSprayStaysOffWhateverLiesAhead()
    {
        Fire fire = PlaceFire(1f);
        // Forty frames are 0.67 s, long enough for two ticks if the spray were on.
        for (int i = 0; i < 40; i++)
        {
            play.Host.Step();
            Assert.False(Hose.IsTurnedOn);
        }
        Assert.Equal(100f, fire.CurrentHeat);
    }

    /// <summary>
    /// The gap runs from the nozzle to the block's near side. A solid block at 0.5 or 0.7 keeps the
    /// spray off and one at 0.9 does not; a block on the fire layer does not hold it back even at
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(GameLayers.OBSTACLE, 0.5f, false)]
    [InlineData(GameLayers.GROUND, 0.5f, false)]
    [InlineData(GameLayers.LEDGE, 0.5f, false)]
    [InlineData(GameLayers.OBSTACLE, 0.7f, false)]
    [InlineData(GameLayers.OBSTACLE, 0.9f, true)]
    [InlineData(GameLayers.FIRE, 0.5f, true)]
    public void SomethingSolidRightAtTheNozzleKeepsTheSprayOff(int layer, float gap, bool on)
    {
        // The block is 0.2 wide, so its centre lies 0.1 beyond the gap. The fire behind starts 0.4
        // past its far side.
        play.Solid("Block", layer, Nozzle + new Vector2(gap + 0.1f, 0f), new Vector2(0.2f, 0.6f));
        Fire behind = PlaceFire(gap + 0.6f);
        Aim();
        Assert.Equal(on, Hose.IsTurnedOn);
        Assert.Equal(on, Hose.RequireComponent<ParticleSystem>().IsEmitting);
        play.Host.Step(40);
        Assert.Equal(on, Hose.IsTurnedOn);
        // With the spray on, the fire's heat depends on what the block lets through, so it is
        // checked only for the cases with the spray off.
        if (!on) Assert.Equal(100f, behind.CurrentHeat);
    }

    /// <summary>
    /// Each row gives the distances from the nozzle to the fires' near sides, the layer and near
    /// side of an obstacle (-1 for none), and the heats after one tick. With fires at 0.8 and 2.5,
    /// each 0.4 wide, an obstacle from 1.6 to 1.8 stands clear between them.
    /// </summary>
    public static TheoryData<string, float[], int, float, float[]> Rays() => new()
    {
        { "two fires in reach", [1f, 2.5f], -1, 0f, [90f, 90f] },
        { "four fires in a line", [0.8f, 1.6f, 2.4f, 3.2f], -1, 0f, [90f, 90f, 90f, 100f] },
        { "a crate between", [0.8f, 2.5f], GameLayers.OBSTACLE, 1.6f, [90f, 100f] },
        { "a wall between", [0.8f, 2.5f], GameLayers.GROUND, 1.6f, [90f, 100f] },
        { "one fire beyond where the water lands", [1f, 8f], -1, 0f, [90f, 100f] },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void ATickCoolsTheNearestFiresInReachUpToTheFirstObstacle(string _, float[] fires, int obstacleLayer, float obstacleAt, float[] heats)
    {
        // The water flies its whole way first, so that one tick reaches everything in reach.
        Aim();
        play.Host.StepSeconds(1f);
        if (obstacleLayer >= 0) play.Solid("Block", obstacleLayer, Nozzle + new Vector2(obstacleAt + 0.1f, 0f), new Vector2(0.2f, 0.6f));
        // Fires are placed only after the water has had its second to fly. Placed earlier, the
        // near ones could lose heat to ticks that came before the water reached the far ones.
        Fire[] placed = fires.Select(at => PlaceFire(at)).ToArray();
        Assert.True(Hose.IsTurnedOn);
        // Twenty frames are 0.33 s, just over one tick interval. Waiting stops on the first frame
        // with a cooled fire, so the heats show a single tick.
        Assert.True(play.Host.StepUntil(() => placed.Any(f => f.CurrentHeat < 100f), 20), "no tick came");
        Assert.Equal(heats, placed.Select(f => f.CurrentHeat));
    }

    /// <summary>
    /// A drag of 3 units turns the hose 30 degrees, which should cool the raised fire and leave the
    /// level one alone. Both facings use the same positive angle, as up means up on either side.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 90f, 100f)]
    [InlineData(false, 3f, 100f, 90f)]
    [InlineData(true, 0f, 90f, 100f)]
    [InlineData(true, 3f, 100f, 90f)]
    public void TheSprayGoesWhereTheHosePoints(bool facingLeft, float drag, float levelHeat, float raisedHeat)
    {
        if (facingLeft)
        {
            play.Hold(Key.Left);
            play.Host.Step();
            play.Hold(Key.Left, false);
            // The short press of Left turns the character but also moves it. Standing it back at 6
            // keeps the facing, because no direction key is held.
            play.StandAt(6f, 1f);
        }
        float ahead = facingLeft ? -2f : 2f;
        // One small fire level with the nozzle, one where a hose turned 30° up points.
        Fire level = PlaceSmallFire(Nozzle + new Vector2(ahead, 0f));
        // The raised fire lies 2 × tan 30°, about 1.15 units, above the level one, so a box 0.4
        // tall cannot be met by both aims.
        Fire raised = PlaceSmallFire(Nozzle + new Vector2(ahead, 2f * MathF.Tan(MathF.PI / 6f)));
        play.Touch();
        play.DragUp(drag);
        Assert.Equal(drag * 10f, play.AimBone.LocalEulerAngles.Z, 2);
        Assert.True(Hose.IsTurnedOn);
        Assert.True(play.Host.StepUntil(() => level.CurrentHeat < 100f || raised.CurrentHeat < 100f, 45), "no tick came");
        Assert.Equal((levelHeat, raisedHeat), (level.CurrentHeat, raised.CurrentHeat));
    }

    [Fact]
    public void TicksComeEveryThreeTenthsOfASecondOnTheirOwnRhythm()
    {
        Fire fire = PlaceFire(1f);
        Aim();
        // Ninety frames are 1.5 s, room for five ticks 0.3 s apart.
        List<double> ticks = Watch(fire, 90);
        Assert.Equal(5, ticks.Count);
        // A tick is noticed at the end of a frame, so a gap may run up to one frame over 0.3 s;
        // the small margin below allows for rounding.
        for (int i = 1; i < ticks.Count; i++) Assert.InRange(ticks[i] - ticks[i - 1], 0.3 - 1e-4, 0.3 + FRAME);

        // Off for 0.4 s just after a tick, then on again: the next tick keeps the old beat (0.6 s after
        // the last one), rather than coming 0.3 s after the spray came back.
        Assert.True(play.Host.StepUntil(() => fire.CurrentHeat < 50f, 20));
        double last = Time.GameTime;
        play.Lift();
        play.Host.Step(24);
        play.Touch();
        // These 20 frames run from 0.4 s to about 0.73 s after the last tick. A beat restarted
        // with the spray would tick at 0.7 s, inside the same window, so it is the time check
        // below that tells the two apart.
        List<double> after = Watch(fire, 20);
        Assert.Single(after);
        Assert.InRange(after[0] - last, 0.6 - 1e-4, 0.6 + FRAME);
    }

    [Fact]
    public void ASprayTurnedOnAndOffBetweenTwoTicksCoolsNothing()
    {
        Fire fire = PlaceFire(1f);
        Aim();
        Assert.True(play.Host.StepUntil(() => fire.CurrentHeat < 100f, 20));
        play.Lift();
        play.Host.Step(3);
        Assert.False(Hose.IsTurnedOn);
        play.Touch();
        // The spray is back from about 0.05 s to 0.18 s after the tick, wholly before the next
        // beat at 0.3 s. The 40 frames that follow pass the beats at 0.3 s and 0.6 s with the
        // spray off.
        play.Host.Step(8);
        Assert.True(Hose.IsTurnedOn);
        play.Lift();
        play.Host.Step(40);
        Assert.Equal(90f, fire.CurrentHeat);
    }

    [Fact]
    public void NoTickWhilePausedAndThePausedTimeDoesNotCount()
    {
        Fire fire = PlaceFire(1f);
        Aim();
        Assert.True(play.Host.StepUntil(() => fire.CurrentHeat < 100f, 20));
        double tick = Time.GameTime;
        // Six frames use up 0.1 s of the interval before the pause, leaving 0.2 s for afterwards.
        // The 120 paused frames would hold several ticks if they counted.
        play.Host.Step(6);
        play.Level.Controller.IsPaused = true;
        play.Host.Step(120);
        Assert.Equal(90f, fire.CurrentHeat);
        play.Level.Controller.IsPaused = false;
        List<double> after = Watch(fire, 18);
        Assert.Single(after);
        // Measured in game time from the tick before the pause, the gap is still 0.3 s, which
        // holds only if game time stands still while paused.
        Assert.InRange(after[0] - tick, 0.3 - 1e-4, 0.3 + FRAME);
    }

    [Fact]
    public void AFirePutOutIsCountedAndPaidOnce()
    {
        Hoseline.Game.Flow.Player player = play.Level.Player;
        // With a heat of 10, a single tick puts this fire out.
        Fire fire = PlaceFire(1f, heat: 10f);
        Aim();
        Assert.True(play.Host.StepUntil(() => fire.CurrentHeat == 0f, 20));
        Assert.Equal(1, player.FiresExtinguished);
        Assert.Equal(10, player.EarnedMoney);
        // The hose stays on for another second, over three more beats, so a fire already out would
        // be counted again if each tick reported it.
        play.Host.Step(60);
        Assert.Equal(1, player.FiresExtinguished);
        Assert.Equal(10, player.EarnedMoney);
    }

    /// <summary>A tall fire standing on the floor, its near side <paramref name="ahead"/> units in front of the nozzle.</summary>
    private Fire PlaceFire(float ahead, float heat = 100f) =>
        PlaceFire(TALL, new Vector2(Nozzle.X + ahead + TALL.MaxColliderSize.X / 2f, 1f), heat);

    /// <summary>A small fire whose box is centred on <paramref name="centre"/>.</summary>
    private Fire PlaceSmallFire(Vector2 centre) => PlaceFire(SMALL, centre - SMALL.MaxColliderOffset, 100f);

    private Fire PlaceFire(FireSettings settings, Vector2 basePoint, float heat)
    {
        GameObject root = play.Level.Game.ContentScene!.CreateObject("Test Fire");
        // Built while inactive, so the fire first becomes active with its place, settings and heat
        // already set.
        root.SetActive(false);
        root.Transform.Position = new Vector3(basePoint, 0f);
        Fire fire = FirePrefab.Build(root, settings, heat);
        root.SetActive(true);
        return fire;
    }

    /// <summary>Fire settings whose box, standing on the fire's base point, keeps its size whatever the heat.</summary>
    private static FireSettings SameAtAnyHeat(Vector2 box) => new()
    {
        MinParticlesSpeed = 1f,
        MaxParticlesSpeed = 1f,
        MinParticlesSize = 0.3f,
        MaxParticlesSize = 0.3f,
        MinColliderSize = box,
        MaxColliderSize = box,
        MinColliderOffset = new Vector2(0f, box.Y / 2f),
        MaxColliderOffset = new Vector2(0f, box.Y / 2f),
    };

    /// <summary>
    /// Touches without dragging, so the hose is on and level from the next frame, unless an earlier
    /// drag in the level left another angle.
    /// </summary>
    private void Aim()
    {
        play.Touch();
        play.Host.Step();
        Assert.True(play.Aim.IsAiming);
    }

    /// <summary>Steps a number of frames and returns the game times at which the fire's heat fell.</summary>
    private List<double> Watch(Fire fire, int frames)
    {
        var ticks = new List<double>();
        float heat = fire.CurrentHeat;
        for (int i = 0; i < frames; i++)
        {
            play.Host.Step();
            // A frame adds one entry at most, however far the heat fell, and the new heat becomes
            // the mark for the next fall.
            if (fire.CurrentHeat >= heat) continue;
            ticks.Add(Time.GameTime);
            heat = fire.CurrentHeat;
        }
        return ticks;
    }
}
