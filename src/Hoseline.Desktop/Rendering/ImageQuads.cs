using System.Numerics;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Ui;
using Image = Hoseline.Platform.Ui.Image;

namespace Hoseline.Desktop.Rendering;

/// <summary>An interface image as screen quads: a filled rectangle, a fitted picture, or a nine-slice.</summary>
internal static class ImageQuads
{
    /// <param name="rect">The element's screen rectangle.</param>
    /// <param name="pivot">The element's pivot as a fraction of its rectangle (y down).</param>
    /// <param name="canvasScale">Screen pixels per canvas unit.</param>
    /// <param name="blank">Where an image without a sprite takes its flat colour from.</param>
    public static void Emit(Image image, Rect rect, Vector2 pivot, float canvasScale, in ScreenRotation rotation, in TexturePage page, in TexturePage blank, IQuadSink sink)
    {
        Raylib_cs.Color tint = ColorBytes.From(image.DrawColor);
        if (tint.A == 0 || !(rect.Width > 0f && rect.Height > 0f)) return;
        Sprite? sprite = image.Sprite;
        if (sprite is null)
        {
            Add(blank.Id, rect.Min, rect.Max, Vector2.Zero, Vector2.One, tint, rotation, sink);
            return;
        }
        if (image.Type == ImageType.Sliced && sprite.Border != Vector4.Zero)
        {
            Sliced(sprite, rect, image.BorderScale * canvasScale, tint, rotation, page, sink);
            return;
        }
        if (image.PreserveAspect) rect = Fit(rect, sprite.Width / (float)sprite.Height, pivot);
        Vector2 min = rect.Min, max = rect.Max;
        Vector2 uvMin = page.UvMin(sprite), uvMax = page.UvMax(sprite);
        if (QuadTrim.YDown(ref min, ref max, ref uvMin, ref uvMax, page.ContentUvMin(sprite), page.ContentUvMax(sprite))) Add(page.Id, min, max, uvMin, uvMax, tint, rotation, sink);
    }

    /// <summary>The largest rectangle of the given aspect inside <paramref name="rect"/>, the spare room shared as the pivot says.</summary>
    public static Rect Fit(Rect rect, float aspect, Vector2 pivot)
    {
        if (!(aspect > 0f)) return rect;
        float width = rect.Width;
        float height = rect.Height;
        if (width / height > aspect) width = height * aspect;
        else height = width / aspect;
        return new Rect(rect.X + (rect.Width - width) * pivot.X, rect.Y + (rect.Height - height) * pivot.Y, width, height);
    }

    private static void Sliced(Sprite sprite, Rect rect, float borderScale, Raylib_cs.Color tint, in ScreenRotation rotation, in TexturePage page, IQuadSink sink)
    {
        // Border is left, bottom, right, top in sprite pixels.
        Vector4 border = sprite.Border;
        float left = border.X * borderScale, right = border.Z * borderScale;
        float top = border.W * borderScale, bottom = border.Y * borderScale;
        // A rectangle narrower than its corners squeezes them rather than letting them overlap.
        if (left + right > rect.Width && left + right > 0f)
        {
            float squeeze = rect.Width / (left + right);
            left *= squeeze;
            right *= squeeze;
        }
        if (top + bottom > rect.Height && top + bottom > 0f)
        {
            float squeeze = rect.Height / (top + bottom);
            top *= squeeze;
            bottom *= squeeze;
        }

        Span<float> xs = [rect.X, rect.X + left, rect.X + rect.Width - right, rect.X + rect.Width];
        Span<float> ys = [rect.Y, rect.Y + top, rect.Y + rect.Height - bottom, rect.Y + rect.Height];
        Span<float> us = [sprite.X, sprite.X + border.X, sprite.X + sprite.Width - border.Z, sprite.X + sprite.Width];
        Span<float> vs = [sprite.Y, sprite.Y + border.W, sprite.Y + sprite.Height - border.Y, sprite.Y + sprite.Height];
        for (int row = 0; row < 3; row++)
        {
            if (!(ys[row + 1] > ys[row])) continue;
            for (int column = 0; column < 3; column++)
            {
                if (!(xs[column + 1] > xs[column])) continue;
                Add(
                    page.Id,
                    new Vector2(xs[column], ys[row]),
                    new Vector2(xs[column + 1], ys[row + 1]),
                    new Vector2(us[column] / page.Width, vs[row] / page.Height),
                    new Vector2(us[column + 1] / page.Width, vs[row + 1] / page.Height),
                    tint,
                    rotation,
                    sink);
            }
        }
    }

    private static void Add(uint texture, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Raylib_cs.Color tint, in ScreenRotation rotation, IQuadSink sink)
    {
        Quad quad = Quad.Upright(min, max, uvMin, uvMax, tint);
        quad.Rotate(rotation);
        sink.Add(texture, quad);
    }
}
