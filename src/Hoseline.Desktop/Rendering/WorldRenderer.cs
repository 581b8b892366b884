using System.Numerics;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Rendering.Culling;
using Hoseline.Platform.Rendering.Particles;
using Hoseline.Platform.Runtime;
using Hoseline.Platform.Ui;

namespace Hoseline.Desktop.Rendering;

/// <summary>
/// The world as the main camera sees it: the sprite renderers and particle systems in view, found
/// by their boxes before any quad is built, merged into one drawing order by sorting order; at
/// equal orders particles go over sprites, as smoke and spray should. The blend mode changes only
/// where the drawing order moves between additive and normal effects, so neighbouring flames
/// share one run. It also finds where opaque sprites leave the screen open, the only places a
/// backdrop behind the world need be drawn.
/// </summary>
internal sealed class WorldRenderer
{
    private readonly List<SpriteRenderer> sprites = new();
    private readonly List<ParticleSystem> systems = new();
    private readonly OpaqueCover cover = new();
    private readonly List<WorldRect> holes = new();
    private readonly List<Rect> open = new();
    private Camera? camera;

    /// <summary>
    /// The screen rectangles (pixels) the world drawn this frame leaves open, so a backdrop behind it
    /// need be drawn only there; empty when the world hides the whole screen, null when it hides none
    /// of it for sure (no camera).
    /// </summary>
    public IReadOnlyList<Rect>? BackdropOpen { get; private set; }

    /// <summary>Finds what this frame draws; call before <see cref="Draw"/>.</summary>
    public void Collect(Engine engine)
    {
        camera = engine.Rendering.MainCamera;
        sprites.Clear();
        systems.Clear();
        open.Clear();
        BackdropOpen = null;
        if (camera is null) return;
        WorldRect view = camera.DrawnViewRect;
        engine.Rendering.CollectVisible(view, sprites, systems);
        cover.FindHoles(view, sprites, holes);
        Matrix4x4 toScreen = WorldView.Of(camera, engine.Screen);
        for (int i = 0; i < holes.Count; i++)
        {
            Vector2 a = Vector2.Transform(holes[i].Min, toScreen);
            Vector2 b = Vector2.Transform(holes[i].Max, toScreen);
            // A pixel more each way: a seam of backdrop under a wall's edge is hidden, a missing one would show.
            open.Add(Rect.FromMinMax(Vector2.Min(a, b) - Vector2.One, Vector2.Max(a, b) + Vector2.One));
        }
        BackdropOpen = open;
    }

    /// <param name="page">The atlas.</param>
    /// <param name="blank">The flat-colour page, for particles without a sprite.</param>
    /// <param name="fades">How far the atlas's sprites show at each alpha, to cut fading particles to; may be null.</param>
    public void Draw(Engine engine, in TexturePage page, in TexturePage blank, SpriteFades? fades, IWorldSink batch)
    {
        if (camera is null) return;
        Matrix4x4 view = WorldView.Of(camera, engine.Screen);
        int s = 0, p = 0;
        while (s < sprites.Count || p < systems.Count)
        {
            if (p == systems.Count || (s < sprites.Count && sprites[s].SortingOrder <= systems[p].SortingOrder))
            {
                batch.SetAdditive(false);
                SpriteQuads.Emit(sprites[s++], view, page, batch);
                continue;
            }
            ParticleSystem system = systems[p++];
            batch.SetAdditive(system.BlendAdditive);
            ParticleQuads.Emit(system, view, page, blank, fades, batch);
        }
        batch.SetAdditive(false);
        sprites.Clear();
        systems.Clear();
        camera = null;
    }
}
