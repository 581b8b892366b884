using System.Numerics;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Rendering.Particles;
using Hoseline.Platform.Runtime;

namespace Hoseline.Desktop.Rendering;

/// <summary>
/// The world as the main camera sees it: sprite renderers and particle systems merged into one
/// drawing order by sorting order, each list already sorted; at equal orders particles go over
/// sprites, as smoke and spray should.
/// </summary>
internal sealed class WorldRenderer
{
    public void Draw(Engine engine, AtlasTexture atlas, RlglQuadBatch batch)
    {
        Camera? camera = engine.Rendering.MainCamera;
        if (camera is null) return;
        Matrix4x4 view = WorldView.Of(camera, engine.Screen);
        TexturePage page = atlas.Page;
        TexturePage blank = atlas.Blank;
        IReadOnlyList<SpriteRenderer> sprites = engine.Rendering.Sprites;
        IReadOnlyList<ParticleSystem> systems = engine.Rendering.ParticleSystems;
        int s = 0, p = 0;
        while (s < sprites.Count || p < systems.Count)
        {
            if (p == systems.Count || (s < sprites.Count && sprites[s].SortingOrder <= systems[p].SortingOrder))
            {
                SpriteQuads.Emit(sprites[s++], view, page, batch);
                continue;
            }
            ParticleSystem system = systems[p++];
            batch.SetAdditive(system.BlendAdditive);
            ParticleQuads.Emit(system, view, page, blank, batch);
            batch.SetAdditive(false);
        }
    }
}
