/*
 * Checks how a fire's heat drives its flames, collider, sound and single extinguishing. The
 * constructor opens an empty scene and subscribes Count to the static Fire.Extinguished event;
 * Count records how often it was raised and for which fire. The tests get a fire from MakeFire,
 * write CurrentHeat and read the components back, stepping the host where an effect needs frames.
 * xUnit builds a new instance for each case, so the count starts at zero, and Dispose must
 * unsubscribe because the static event outlives the instance.
 */
using System.Numerics;
using Hoseline.Game.Hazards;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Rendering.Particles;
using Hoseline.Platform.Scenes;

namespace Hoseline.Game.Tests.Hazards;

public sealed class FireTests : IDisposable
{
    /// <summary>
    /// The expected looks can be worked out by hand from these: min + (max - min) * heat / 100. At
    /// heat 50 the speed is 1 + 2 * 0.5 = 2.
    /// </summary>
    private static readonly FireSettings SETTINGS = new()
    {
        MinParticlesSpeed = 1f,
        MaxParticlesSpeed = 3f,
        MinParticlesSize = 0.1f,
        MaxParticlesSize = 0.5f,
        MinColliderSize = new Vector2(0.2f, 0.2f),
        MaxColliderSize = new Vector2(1.2f, 2.2f),
        MinColliderOffset = new Vector2(0f, 0.1f),
        MaxColliderOffset = new Vector2(0f, 1.1f),
    };

    private readonly GameFixture game;
    private readonly Scene scene;
    private int extinguished;
    private Fire? lastOut;

    public FireTests()
    {
        game = new GameFixture([new SceneDefinition("Fires", (_, _) => { })]);
        game.Scenes.LoadScene(0);
        game.Host.Step();
        scene = game.Scenes.ActiveScene!;
        Fire.Extinguished += Count;
    }

    public void Dispose()
    {
        Fire.Extinguished -= Count;
        game.Dispose();
    }

    /// <summary>
    /// Heat stays within 0 to 100, so 150 is stored as 100 and -5 as 0. The last two rows, a plain
    /// drop and a write of the same value, must not raise the event.
    /// </summary>
    [Theory]
    [InlineData(100f, 150f, 100f, 0)]
    [InlineData(30f, -5f, 0f, 1)]
    [InlineData(30f, 12.5f, 12.5f, 0)]
    [InlineData(30f, 30f, 30f, 0)]
    public void HeatIsClampedAndOnlyZeroPutsTheFireOut(float authored, float written, float stored, int events)
    {
        Fire fire = MakeFire(authored);
        fire.CurrentHeat = written;
        Assert.Equal(stored, fire.CurrentHeat);
        Assert.Equal(events, extinguished);
    }

    [Fact]
    public void AFireGoesOutExactlyOnceWithItsLookAtTheMinimumWhenItIsAnnounced()
    {
        Fire fire = MakeFire(25f);
        var ps = fire.RequireComponent<ParticleSystem>();
        var box = fire.RequireComponent<BoxCollider2D>();
        float speedWhenAnnounced = -1f;
        Vector2 sizeWhenAnnounced = default;
        void Look(Fire _)
        {
            // Captured inside the handler, because checks after the loop could not tell whether
            // the look reached its minimum before or after the announcement.
            speedWhenAnnounced = ps.StartSpeed;
            sizeWhenAnnounced = box.Size;
            Assert.True(ps.IsEmitting, "emission stops only after the announcement");
        }
        Fire.Extinguished += Look;
        try
        {
            float[] seen = new float[5];
            for (int i = 0; i < seen.Length; i++)
            {
                // From 25 the heat goes to 15, then 5, then 5 - 10 = -5, which is clamped to 0.
                // The last two writes hit a fire that is already out and must not announce it
                // again.
                fire.CurrentHeat -= 10f;
                seen[i] = fire.CurrentHeat;
            }
            Assert.Equal([15f, 5f, 0f, 0f, 0f], seen);
        }
        finally
        {
            // The event is static, so Look has to come off even when an assertion throws, or it
            // would also run for fires of later tests.
            Fire.Extinguished -= Look;
        }
        Assert.Equal(1, extinguished);
        Assert.Same(fire, lastOut);
        Assert.Equal(SETTINGS.MinParticlesSpeed, speedWhenAnnounced);
        Assert.Equal(SETTINGS.MinColliderSize, sizeWhenAnnounced);
        Assert.False(ps.IsEmitting);
        game.Host.Step();
        Assert.Null(fire.GetComponent<BoxCollider2D>());
        Assert.False(fire.GameObject.IsDestroyed);
    }

    [Fact]
    public void AnAuthoredFireKeepsItsLookUntilItsHeatFirstChanges()
    {
        Fire fire = MakeFire(40f, authoredSpeed: 9f, authoredSize: new Vector2(3f, 3f));
        var ps = fire.RequireComponent<ParticleSystem>();
        var box = fire.RequireComponent<BoxCollider2D>();
        // Speed 9 and size 3 by 3 lie outside the range of SETTINGS, so any recalculation during
        // these frames would show.
        game.Host.Step(3);
        Assert.Equal(9f, ps.StartSpeed);
        Assert.Equal(new Vector2(3f, 3f), box.Size);

        // 40 - 10 = 30 gives a fraction of 0.3: speed 1.6, particle size 0.22, collider 0.5 by
        // 0.8, offset 0.4 up.
        fire.CurrentHeat -= 10f;

        Assert.Equal(1f + 2f * 0.3f, ps.StartSpeed, 5);
        Assert.Equal(0.1f + 0.4f * 0.3f, ps.StartSize, 5);
        Assert.Equal(new Vector2(0.2f + 0.3f, 0.2f + 0.6f), box.Size);
        Assert.Equal(new Vector2(0f, 0.1f + 0.3f), box.Offset);
    }

    [Fact]
    public void HalfHeatSitsHalfWayBetweenTheSettings()
    {
        Fire fire = MakeFire(60f);
        fire.CurrentHeat = 50f;
        Assert.Equal(2f, fire.RequireComponent<ParticleSystem>().StartSpeed, 5);
    }

    [Theory]
    [InlineData(5f, false)]
    [InlineData(0f, true)]
    public void AFireThatIsOutLooksOutAndALowFireStillBurns(float heat, bool isOut)
    {
        Fire fire = MakeFire(60f);
        SpriteRenderer embers = fire.GameObject.Transform.Children.Select(c => c.GameObject).Single(o => o.Name == "Embers").RequireComponent<SpriteRenderer>();
        SpriteRenderer glow = fire.GameObject.Transform.Children.Select(c => c.GameObject).Single(o => o.Name == "Glow").RequireComponent<SpriteRenderer>();
        ParticleSystem steam = fire.GameObject.Transform.Children.Select(c => c.GameObject).Single(o => o.Name == "Steam").RequireComponent<ParticleSystem>();
        Color burning = embers.Color;

        fire.CurrentHeat = heat;
        // Steam needs a few frames to build up more than 10 particles. The glow counts as out when
        // it is inactive or its alpha is 0.1 or less.
        game.Host.Step(6);

        Assert.Equal(!isOut, fire.RequireComponent<ParticleSystem>().IsEmitting);
        Assert.Equal(!isOut, glow.IsActiveAndEnabled && glow.Color.A > 0.1f);
        Assert.Equal(!isOut, embers.Color == burning);
        Assert.Equal(isOut, steam.ParticleCount > 10);
    }

    [Fact]
    public void AFireThatGoesOutStopsItsSound()
    {
        Fire fire = MakeFire(10f);
        var crackle = fire.GetComponentInChildren<Platform.Audio.AudioSource>()!;
        Assert.True(crackle.IsPlaying);
        fire.CurrentHeat = 0f;
        // No frame runs after the write, so the sound has to stop within the heat setter itself.
        Assert.False(crackle.IsPlaying);
    }

    private Fire MakeFire(float heat, float authoredSpeed = 2.5f, Vector2? authoredSize = null)
    {
        GameObject root = scene.CreateObject("Fire");
        // The root stays inactive while it is built and adjusted, so the authored speed, size and
        // clip are in place before the fire first becomes active. The search for the audio source
        // must include inactive objects for the same reason.
        root.SetActive(false);
        Fire fire = Hoseline.Game.Prefabs.FirePrefab.Build(root, SETTINGS, heat);
        root.RequireComponent<ParticleSystem>().StartSpeed = authoredSpeed;
        root.RequireComponent<BoxCollider2D>().Size = authoredSize ?? new Vector2(1f, 1f);
        var crackle = root.GetComponentInChildren<Platform.Audio.AudioSource>(includeInactive: true)!;
        // Fills in a clip where the prefab left none, so that the source has something to play.
        crackle.Clip ??= new Platform.Audio.AudioClip("test", "test.wav", 5f);
        root.SetActive(true);
        return fire;
    }

    private void Count(Fire fire)
    {
        extinguished++;
        lastOut = fire;
    }
}
