using System.Numerics;
using Hoseline.Platform.Rendering;

namespace Hoseline.Desktop.Rendering;

/// <summary>
/// A sprite renderer as screen quads. The picture's local rectangle is laid around its pivot (y up),
/// mirrored about the pivot by the flips, and taken through the object's drawn world matrix (a body
/// is drawn between its physics steps) and the view, so rotations of any axis and negative scales
/// come out exact. A tiled area emits only the tiles over the drawing surface, however long it is.
/// </summary>
internal static class SpriteQuads
{
    /// <summary>A bound on the tiles in view along one side, so a picture shrunk to specks costs a frame and not a hang.</summary>
    public const int MAX_TILES_PER_SIDE = 1024;

    /// <summary>Far more tiles than any map holds along a side, so counts stay whole numbers.</summary>
    private const float MAX_TILES_PER_RUN = 1 << 30;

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
        Vector2 contentMin = page.ContentUvMin(sprite);
        Vector2 contentMax = page.ContentUvMax(sprite);

        if (mode != SpriteDrawMode.Tiled)
        {
            Vector2 max = min + area;
            if (QuadTrim.YUp(ref min, ref max, ref uvMin, ref uvMax, contentMin, contentMax)) sink.Add(page.Id, Local(min, max, uvMin, uvMax, mirror, toScreen, tint));
            return;
        }

        Vector2 tile = sprite.WorldSize;
        int columns = TileCount(area.X, tile.X);
        int rows = TileCount(area.Y, tile.Y);
        if (!InView(min, tile, mirror, toScreen, sink.Surface, ref columns, ref rows, out int firstColumn, out int firstRow)) return;
        for (int row = firstRow; row < rows; row++)
        {
            float y = row * tile.Y;
            float height = MathF.Min(1f, (area.Y - y) / tile.Y);
            for (int column = firstColumn; column < columns; column++)
            {
                float x = column * tile.X;
                float width = MathF.Min(1f, (area.X - x) / tile.X);
                // The last tile of a row keeps its left part, of a column its bottom part.
                var cellMin = new Vector2(min.X + x, min.Y + y);
                var cellMax = cellMin + new Vector2(tile.X * width, tile.Y * height);
                var cutUvMin = new Vector2(uvMin.X, uvMax.Y - (uvMax.Y - uvMin.Y) * height);
                var cutUvMax = new Vector2(uvMin.X + (uvMax.X - uvMin.X) * width, uvMax.Y);
                if (!QuadTrim.YUp(ref cellMin, ref cellMax, ref cutUvMin, ref cutUvMax, contentMin, contentMax)) continue;
                sink.Add(page.Id, Local(cellMin, cellMax, cutUvMin, cutUvMax, mirror, toScreen, tint));
            }
        }
    }

    /// <summary>Whole and partial tiles along one side; a sliver under a thousandth of a tile is dropped.</summary>
    private static int TileCount(float length, float tile)
    {
        if (!(tile > 0f)) return 0;
        return (int)Math.Clamp(MathF.Ceiling(length / tile - 1e-3f), 0f, MAX_TILES_PER_RUN);
    }

    /// <summary>
    /// Narrows the tiles to those over the surface: the surface's corners are taken back into the
    /// area's own space, and only the columns and rows their box spans are kept (the end bounds are
    /// exclusive). False when none are, or the area is seen edge on.
    /// </summary>
    private static bool InView(Vector2 min, Vector2 tile, Vector2 mirror, in Matrix4x4 toScreen, Vector2 surface, ref int columns, ref int rows, out int firstColumn, out int firstRow)
    {
        firstColumn = 0;
        firstRow = 0;
        float det = toScreen.M11 * toScreen.M22 - toScreen.M12 * toScreen.M21;
        if (!(MathF.Abs(det) > 1e-12f) || columns <= 0 || rows <= 0) return false;
        Vector2 lo = new(float.PositiveInfinity);
        Vector2 hi = new(float.NegativeInfinity);
        ReadOnlySpan<Vector2> corners = [Vector2.Zero, new Vector2(surface.X, 0f), new Vector2(0f, surface.Y), surface];
        foreach (Vector2 corner in corners)
        {
            float dx = corner.X - toScreen.M41;
            float dy = corner.Y - toScreen.M42;
            // The inverse of the 2D part; the mirror undoes itself.
            var local = new Vector2((dx * toScreen.M22 - dy * toScreen.M21) / det, (dy * toScreen.M11 - dx * toScreen.M12) / det) * mirror;
            lo = Vector2.Min(lo, local);
            hi = Vector2.Max(hi, local);
        }
        if (!Narrow(lo.X - min.X, hi.X - min.X, tile.X, ref columns, out firstColumn)) return false;
        return Narrow(lo.Y - min.Y, hi.Y - min.Y, tile.Y, ref rows, out firstRow);
    }

    private static bool Narrow(float from, float to, float tile, ref int count, out int first)
    {
        if (!(float.IsFinite(from / tile) && float.IsFinite(to / tile)))
        {
            first = 0;
            count = Math.Min(count, MAX_TILES_PER_SIDE);
            return count > 0;
        }
        first = (int)Math.Clamp(MathF.Floor(from / tile), 0f, count);
        int end = (int)Math.Clamp(MathF.Floor(to / tile) + 1f, 0f, count);
        if (end - first > MAX_TILES_PER_SIDE) end = first + MAX_TILES_PER_SIDE;
        count = end;
        return end > first;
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
