using System.Numerics;
using Hoseline.Platform.Rendering;

namespace Hoseline.Desktop.Rendering;

/// <summary>
/// The part of one sprite that can still be seen when drawn at a tint's alpha. A texel's share of a
/// pixel is its alpha times the tint's; under one and a half steps of 255 it moves a pixel of an
/// 8-bit screen by one step at most, whether blended over or added, which no eye tells from none.
/// So at alpha <c>a</c> only texels of at least ⌈382.5 / a⌉ count, and a quad cut to the box of
/// those, with the half texel on each side that filtering reads, looks the same: smoke fading out
/// draws ever less of its soft edge, and none of it once nothing of it would show.
/// </summary>
internal sealed class SpriteFade
{
    /// <summary>A texel counts when its alpha times the tint's (each 0 to 255) reaches 382.5, a step and a half of 255; twice that, to stay in whole numbers.</summary>
    private const int SEEN_TWICE = 765;

    /// <summary>Per texel alpha that counts (1 to 255): the box of atlas pixels to draw, min then max; empty where max is not beyond min.</summary>
    private readonly Vector4[] boxes;

    private SpriteFade(Vector4[] boxes) => this.boxes = boxes;

    /// <summary>A sprite drawn whole at any alpha it can be seen at.</summary>
    public static SpriteFade Whole(Sprite sprite)
    {
        var box = new Vector4(sprite.X, sprite.Y, sprite.X + sprite.Width, sprite.Y + sprite.Height);
        var boxes = new Vector4[byte.MaxValue + 1];
        Array.Fill(boxes, box);
        return new SpriteFade(boxes);
    }

    /// <param name="columns">The highest alpha in each of the sprite's columns, left to right.</param>
    /// <param name="rows">The highest alpha in each of its rows, top to bottom.</param>
    public static SpriteFade Measure(Sprite sprite, ReadOnlySpan<byte> columns, ReadOnlySpan<byte> rows)
    {
        if (columns.Length != sprite.Width || rows.Length != sprite.Height) throw new ArgumentException("One alpha a column and a row of the sprite.");
        var boxes = new Vector4[byte.MaxValue + 1];
        int left = 0, right = columns.Length - 1, top = 0, bottom = rows.Length - 1;
        for (int level = 1; level <= byte.MaxValue; level++)
        {
            // The texels that count only shrink as the level rises, so each side only moves inward.
            while (left <= right && columns[left] < level) left++;
            while (right >= left && columns[right] < level) right--;
            while (top <= bottom && rows[top] < level) top++;
            while (bottom >= top && rows[bottom] < level) bottom--;
            if (left > right || top > bottom) break;
            boxes[level] = new Vector4(
                sprite.X + MathF.Max(left - 0.5f, 0f),
                sprite.Y + MathF.Max(top - 0.5f, 0f),
                sprite.X + MathF.Min(right + 1.5f, sprite.Width),
                sprite.Y + MathF.Min(bottom + 1.5f, sprite.Height));
        }
        return new SpriteFade(boxes);
    }

    /// <summary>
    /// The atlas pixels (min, max corners, y down) that can be seen at a tint alpha of
    /// <paramref name="tintAlpha"/>; false when none can and the quad may be left out.
    /// </summary>
    public bool Visible(byte tintAlpha, out Vector2 min, out Vector2 max)
    {
        // The least texel alpha whose share is at least one and a half steps: ⌈765 / (2·a)⌉.
        int least = tintAlpha == 0 ? int.MaxValue : (SEEN_TWICE + 2 * tintAlpha - 1) / (2 * tintAlpha);
        if (least > byte.MaxValue)
        {
            min = max = Vector2.Zero;
            return false;
        }
        Vector4 box = boxes[least];
        min = new Vector2(box.X, box.Y);
        max = new Vector2(box.Z, box.W);
        return max.X > min.X && max.Y > min.Y;
    }
}
