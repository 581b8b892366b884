using System.Numerics;
using Hoseline.Platform.Rendering;

namespace Hoseline.Desktop.Rendering;

/// <summary>
/// A sprite renderer as screen quads. The picture's local rectangle is laid around its pivot (y up),
/// mirrored about the pivot by the flips, and taken through the object's drawn world matrix (a body
/// is drawn between its physics steps) and the view, so rotations of any axis and negative scales
/// come out exact.
/// </summary>
internal static class SpriteQuads
{
    /// <summary>A bound on a mis-sized renderer, so it costs a frame and not a hang.</summary>
    public const int MAX_TILES_PER_SIDE = 1024;

    public static void Emit(SpriteRenderer renderer, in Matrix4x4 view, in TexturePage page, IQuadSink sink)
    {
        Sprite? sprite = renderer.Sprite;
        if (sprite is null) return;
        Emit(sprite, renderer.DrawMode, renderer.Size, renderer.FlipX, renderer.FlipY, renderer.Transform.DrawnWorldMatrix * view, ColorBytes.From(renderer.Color), page, sink);
    }

    public static void Emit(Sprite sprite, SpriteDrawMode mode, Vector2 size, bool flipX, bool flipY, in Matrix4x4 toScreen, Raylib_cs.Color tint, in TexturePage page, IQuadSink sink)
    {
        Vector2 area = mode == SpriteDrawMode.Simple ? sprite.WorldSize : size;
        if (!(area.X > 0f && area.Y > 0f)) return;
        Vector2 min = -sprite.Pivot * area;
        var mirror = new Vector2(flipX ? -1f : 1f, flipY ? -1f : 1f);
        Vector2 uvMin = page.UvMin(sprite);
        Vector2 uvMax = page.UvMax(sprite);

        if (mode != SpriteDrawMode.Tiled)
        {
            sink.Add(page.Id, Local(min, min + area, uvMin, uvMax, mirror, toScreen, tint));
            return;
        }

        Vector2 tile = sprite.WorldSize;
        int columns = TileCount(area.X, tile.X);
        int rows = TileCount(area.Y, tile.Y);
        for (int row = 0; row < rows; row++)
        {
            float y = row * tile.Y;
            float height = MathF.Min(1f, (area.Y - y) / tile.Y);
            for (int column = 0; column < columns; column++)
            {
                float x = column * tile.X;
                float width = MathF.Min(1f, (area.X - x) / tile.X);
                // The last tile of a row keeps its left part, of a column its bottom part.
                var cellMin = new Vector2(min.X + x, min.Y + y);
                var cellMax = cellMin + new Vector2(tile.X * width, tile.Y * height);
                var cutUvMin = new Vector2(uvMin.X, uvMax.Y - (uvMax.Y - uvMin.Y) * height);
                var cutUvMax = new Vector2(uvMin.X + (uvMax.X - uvMin.X) * width, uvMax.Y);
                sink.Add(page.Id, Local(cellMin, cellMax, cutUvMin, cutUvMax, mirror, toScreen, tint));
            }
        }
    }

    /// <summary>Whole and partial tiles along one side; a sliver under a thousandth of a tile is dropped.</summary>
    private static int TileCount(float length, float tile)
    {
        if (!(tile > 0f)) return 0;
        return (int)MathF.Min(MAX_TILES_PER_SIDE, MathF.Ceiling(length / tile - 1e-3f));
    }

    /// <summary>A local rectangle (y up) to a screen quad; uvMin is the texture's top-left, which is the rectangle's top.</summary>
    private static Quad Local(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Vector2 mirror, in Matrix4x4 toScreen, Raylib_cs.Color tint) => new()
    {
        P0 = Vector2.Transform(new Vector2(min.X, max.Y) * mirror, toScreen),
        P1 = Vector2.Transform(min * mirror, toScreen),
        P2 = Vector2.Transform(new Vector2(max.X, min.Y) * mirror, toScreen),
        P3 = Vector2.Transform(max * mirror, toScreen),
        Uv0 = uvMin,
        Uv1 = new Vector2(uvMin.X, uvMax.Y),
        Uv2 = uvMax,
        Uv3 = new Vector2(uvMax.X, uvMin.Y),
        Tint = tint,
    };
}
