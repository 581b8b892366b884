/*
 * Builds nine capital letters as shapes from one height and one stroke, shared by each glyph of an
 * instance. Glyph asks Width for the letter's right edge, and a caller can use the same number to
 * place the next letter. The two switches must therefore cover the same letters. Anything else,
 * lower case included, throws.
 */
using Hoseline.AssetGen.Drawing.Shapes;

namespace Hoseline.AssetGen.Sprites;

/// <summary>Heavy capital letters built from boxes and polygons, so the logo needs no font files.</summary>
public sealed class BlockLetters(double height, double stroke)
{
    /// <summary>
    /// Fixed whatever the height or stroke; only the outer edge of the O scales its rounding with
    /// the stroke.
    /// </summary>
    private const double CORNER = 4;

    public double Width(char letter) => letter switch
    {
        'I' => stroke,
        'E' => height * 0.54,
        'L' => height * 0.52,
        'S' or 'X' or 'T' => height * 0.62,
        'H' => height * 0.65,
        'O' or 'N' => height * 0.67,
        _ => throw new ArgumentOutOfRangeException(nameof(letter), letter, "No block glyph for this letter."),
    };

    public IShape Glyph(char letter, double left, double top)
    {
        double w = Width(letter), h = height, s = stroke;
        // Top edge of the middle bar, placed so the bar is centred: height 100 and stroke 20 give
        // top + 40.
        double middle = top + h / 2 - s / 2;
        return letter switch
        {
            'H' => Union(Box(left, top, s, h), Box(left + w - s, top, s, h), Box(left, middle, w, s)),
            'O' => new RoundedBox(left, top, w, h, s * 0.7).Minus(new RoundedBox(left + s, top + s, w - 2 * s, h - 2 * s, CORNER)),
            'S' => Union(
                Box(left, top, w, s),
                Box(left, top, s, h / 2 + s / 2),
                Box(left, middle, w, s),
                Box(left + w - s, middle, s, h / 2 + s / 2),
                Box(left, top + h - s, w, s)),
            'E' => Union(Box(left, top, s, h), Box(left, top, w, s), Box(left, middle, w * 0.86, s), Box(left, top + h - s, w, s)),
            'L' => Union(Box(left, top, s, h), Box(left, top + h - s, w, s)),
            'I' => Box(left, top, s, h),
            'T' => Union(Box(left, top, w, s), Box(left + w / 2 - s / 2, top, s, h)),
            'X' => Union(
                new Polygon((left, top), (left + s * 1.1, top), (left + w, top + h), (left + w - s * 1.1, top + h)),
                new Polygon((left + w - s * 1.1, top), (left + w, top), (left + s * 1.1, top + h), (left, top + h))),
            'N' => Union(
                Box(left, top, s, h),
                Box(left + w - s, top, s, h),
                new Polygon((left + 2, top), (left + s * 1.15, top), (left + w - 2, top + h), (left + w - s * 1.15, top + h))),
            _ => throw new ArgumentOutOfRangeException(nameof(letter), letter, "No block glyph for this letter."),
        };
    }

    private static IShape Box(double left, double top, double width, double height) => new RoundedBox(left, top, width, height, CORNER);

    private static IShape Union(params IShape[] parts) => new ShapeUnion(parts);
}
