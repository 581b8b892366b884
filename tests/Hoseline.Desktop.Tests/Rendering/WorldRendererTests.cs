using System.Numerics;
using Hoseline.Desktop.Rendering;
using Hoseline.Desktop.Tests.Support;
using Hoseline.Platform.Core;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Rendering.Particles;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Scenes;
using Hoseline.Platform.Ui;

namespace Hoseline.Desktop.Tests.Rendering;

[Collection(EngineCollection.NAME)]
public class WorldRendererTests
{
    private static readonly Sprite EMBERS = new("embers", 0, 0, 32, 16, new Vector2(0.5f, 0f), 32f);
    private static readonly Sprite FLAME = new("flame", 32, 0, 16, 16, new Vector2(0.5f), 16f);
    private static readonly TexturePage PAGE = new(7, 256, 128);
    private static readonly TexturePage BLANK = new(1, 1, 1);

    private readonly Engine engine = new(1);
    private readonly HeadlessHost host;

    public WorldRendererTests()
    {
        engine.Scenes.SetBuildList([new SceneDefinition("Street", (_, _) => { })]);
        engine.Scenes.LoadScene(0);
        host = new HeadlessHost(engine);
        host.Step();
        engine.Scenes.ActiveScene!.CreateObject("Camera").AddComponent(new Camera { OrthographicSize = 5f });
    }

    /// <summary>A fire as a level has it: embers, smoke over them, and additive flames over the smoke.</summary>
    private void Fire(float x)
    {
        GameObject fire = engine.Scenes.ActiveScene!.CreateObject("Fire");
        fire.Transform.Position = new Vector3(x, 0f, 0f);
        new GameObject("Embers", fire.Transform).AddComponent(new SpriteRenderer { Sprite = EMBERS, SortingOrder = 40 });
        new GameObject("Smoke", fire.Transform).AddComponent(new ParticleSystem { SortingOrder = 55, StartSpeed = 0.5f });
        fire.AddComponent(new ParticleSystem { Sprite = FLAME, SortingOrder = 60, BlendAdditive = true, StartSpeed = 1f });
    }

    private RecordingSink Draw(SpriteFades? fades = null)
    {
        var world = new WorldRenderer();
        var sink = new RecordingSink { Surface = new Vector2(engine.Screen.Width, engine.Screen.Height) };
        world.Collect(engine);
        world.Draw(engine, PAGE, BLANK, fades, sink);
        return sink;
    }

    /// <summary>The page's alpha: the flame is a core of 100 (8 × 8, from its texel 4, 4) in a haze of 5.</summary>
    private static SpriteFades FlameFades()
    {
        var alpha = new byte[PAGE.Width * PAGE.Height];
        for (int y = 0; y < FLAME.Height; y++)
        {
            for (int x = 0; x < FLAME.Width; x++)
            {
                bool core = x is >= 4 and < 12 && y is >= 4 and < 12;
                alpha[(FLAME.Y + y) * PAGE.Width + FLAME.X + x] = core ? (byte)100 : (byte)5;
            }
        }
        return new SpriteFades(alpha, PAGE.Width, PAGE.Height);
    }

    private void Flames(float alpha)
    {
        var faint = new Color(1f, 1f, 1f, alpha);
        engine.Scenes.ActiveScene!.CreateObject("Flames").AddComponent(new ParticleSystem
        {
            Sprite = FLAME,
            StartSize = 1f,
            StartRotationRange = 90f,
            ColorOverLifetimeStart = faint,
            ColorOverLifetimeEnd = faint,
        });
        host.Step(30);
    }

    [Fact]
    public void AFaintParticleIsCutToThePartOfItsPictureThatStillShowsSamplingItWhereTheWholeWould()
    {
        // At an alpha of 13 a texel of the haze of 5 adds a quarter of a step to a pixel; the core adds five.
        Flames(0.05f);

        List<Quad> whole = Draw().Quads.ConvertAll(q => q.Quad);
        List<Quad> cut = Draw(FlameFades()).Quads.ConvertAll(q => q.Quad);

        Assert.NotEmpty(whole);
        Assert.Equal(whole.Count, cut.Count);
        for (int i = 0; i < whole.Count; i++)
        {
            // The core and the half texel filtering reads around it: 9 of the picture's 16 texels a side.
            Assert.Equal(9f / 16f * Vector2.Distance(whole[i].P0, whole[i].P3), Vector2.Distance(cut[i].P0, cut[i].P3), 3);
            Approx.Equal(new Vector2(35.5f, 3.5f) / new Vector2(PAGE.Width, PAGE.Height), cut[i].Uv0, "the cut's first corner", 1e-5f);
            foreach ((Vector2 corner, Vector2 uv) in new[] { (cut[i].P0, cut[i].Uv0), (cut[i].P1, cut[i].Uv1), (cut[i].P2, cut[i].Uv2), (cut[i].P3, cut[i].Uv3) })
            {
                Approx.Equal(PointAt(whole[i], uv), corner, "where the whole quad shows that texture point", 1e-2f);
            }
        }
    }

    [Fact]
    public void AParticleTooFaintToMoveAPixelIsNotDrawn()
    {
        // At an alpha of 1 not even the core of 100 adds half a step.
        Flames(0.002f);

        Assert.NotEmpty(Draw().Quads);
        Assert.Empty(Draw(FlameFades()).Quads);
    }

    /// <summary>The screen point of a quad's parallelogram that samples <paramref name="uv"/>.</summary>
    private static Vector2 PointAt(in Quad quad, Vector2 uv)
    {
        // Across runs from corner 0 to 3, down from 0 to 1; solve uv = uv0 + s·(uv3 − uv0) + t·(uv1 − uv0).
        Vector2 across = quad.Uv3 - quad.Uv0;
        Vector2 down = quad.Uv1 - quad.Uv0;
        Vector2 d = uv - quad.Uv0;
        float det = across.X * down.Y - across.Y * down.X;
        float s = (d.X * down.Y - d.Y * down.X) / det;
        float t = (across.X * d.Y - across.Y * d.X) / det;
        return quad.P0 + s * (quad.P3 - quad.P0) + t * (quad.P1 - quad.P0);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void FlamesInViewShareOneAdditiveRunHoweverManyFiresBurn(int fires)
    {
        for (int i = 0; i < fires; i++) Fire(-7f + i * 2.5f);
        for (int i = 0; i < 300; i++) Fire(100f + i * 3f);
        host.Step(30);

        RecordingSink sink = Draw();

        Assert.Equal(2, sink.BlendChanges);
        int firstAdditive = sink.Additive.IndexOf(true);
        int lastAdditive = sink.Additive.LastIndexOf(true);
        Assert.All(sink.Additive.Skip(firstAdditive).Take(lastAdditive - firstAdditive + 1), Assert.True);
        Assert.Equal(fires, sink.Quads.Count(q => q.Texture == PAGE.Id && q.Quad.Uv0.X == 0f));
        Assert.All(sink.Quads, q => Assert.InRange(q.Quad.P0.X, -200f, engine.Screen.Width + 200f));
    }

    [Fact]
    public void FiresOutOfViewChangeNoBlendingAndSendNothing()
    {
        for (int i = 0; i < 50; i++) Fire(100f + i * 3f);
        host.Step(30);

        RecordingSink sink = Draw();

        Assert.Equal(0, sink.BlendChanges);
        Assert.Empty(sink.Quads);
    }

    [Theory]
    [InlineData(10f, 100f)]
    [InlineData(20f, -1f)]
    public void TheBackdropIsLeftOpenOnlyWhereNoOpaqueWallStandsBeforeIt(float wallWidth, float openFrom)
    {
        var wall = new Sprite("wall", 0, 0, 16, 16, new Vector2(0.5f), 16f, isOpaque: true);
        engine.Screen.Resize(200, 100);
        // The view is 20 m by 10 m around the origin, 10 pixels a metre; the wall stands from its left edge.
        GameObject tiles = engine.Scenes.ActiveScene!.CreateObject("Wall");
        tiles.Transform.Position = new Vector3(-10f + wallWidth / 2f, 0f, 0f);
        tiles.AddComponent(new SpriteRenderer { Sprite = wall, DrawMode = SpriteDrawMode.Tiled, Size = new Vector2(wallWidth, 10f) });
        host.Step();
        var world = new WorldRenderer();

        world.Collect(engine);

        if (openFrom < 0f)
        {
            Assert.Empty(world.BackdropOpen!);
            return;
        }
        // A pixel to spare each way, so no seam of the clear colour shows along the wall's edge.
        Assert.Equal([new Rect(openFrom - 1f, -1f, 200f - openFrom + 2f, 102f)], world.BackdropOpen!);
    }

    [Fact]
    public void WithoutACameraTheWholeBackdropIsDrawn()
    {
        GameObject.Destroy(engine.Scenes.ActiveScene!.Objects.Single(o => o.Name == "Camera"));
        host.Step();
        var world = new WorldRenderer();

        world.Collect(engine);

        Assert.Null(world.BackdropOpen);
    }
}
