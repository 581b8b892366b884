/*
 * Paints two kneeling figures that share one drawing routine and differ only in the VictimLook
 * passed to it. Draw builds each look and wraps the finished canvas as a sprite, one at a time as
 * the caller enumerates. Victim layers the body from back to front on a 40 by 56 canvas, so the
 * order of its steps decides what hides what. Paired parts sit evenly about x 20, the canvas's
 * middle.
 */
using Hoseline.AssetGen.Drawing;
using Hoseline.AssetGen.Drawing.Shapes;

namespace Hoseline.AssetGen.Sprites;

/// <summary>Kneeling civilians waving for help, seen from the front; feet rest on the bottom edge.</summary>
public sealed class VictimPainter
{
    private static readonly Rgba ink = Rgba.Hex(0x24160F);
    /// <summary>
    /// Mostly transparent, so the skin or shirt beneath a smudge still shows through.
    /// </summary>
    private static readonly Rgba soot = Rgba.Grey(0.1f, 0.28f);

    public IEnumerable<Sprite> Draw()
    {
        yield return new Sprite("victim", Victim(new VictimLook(Rgba.Hex(0x3E7FC1), Rgba.Hex(0x6B4A33), Rgba.Hex(0xF0BF98), Rgba.Hex(0x5A3A22), false)), 0.5, 0.0);
        yield return new Sprite("victim_alt", Victim(new VictimLook(Rgba.Hex(0xB5458C), Rgba.Hex(0x3F6B4A), Rgba.Hex(0x9A6444), Rgba.Hex(0x24180F), true)), 0.5, 0.0);
    }

    private static RgbaCanvas Victim(VictimLook look)
    {
        var c = new RgbaCanvas(40, 56);
        c.Fill(new Ellipse(20, 54.5, 16, 1.6), Rgba.Grey(0f, 0.3f), 2);
        foreach (double x in new[] { 6.5, 33.5 })
        {
            c.Outlined(new Ellipse(x, 52, 3.6, 2.2), Rgba.Hex(0x3A3030));
        }

        foreach (double x in new[] { 13.5, 26.5 })
        {
            IShape knee = new Ellipse(x, 48.5, 7.8, 5.4);
            c.Outlined(knee, look.Trousers);
            c.Shade(knee, 2, 0.25, 0.2);
        }

        if (look.LongHair)
        {
            // Goes down before the torso and head, which then cover its middle and leave hair
            // showing only beside the face and neck.
            c.Outlined(new RoundedBox(11, 11, 18, 18, 7), look.Hair.Darker(0.1));
        }

        IShape torso = new RoundedBox(11.5, 26.5, 17, 20.5, 5.5);
        c.Outlined(torso, Paint.Vertical(26, look.Shirt.Lighter(0.1), 47, look.Shirt.Darker(0.15)), look.Shirt.Outline());
        c.Shade(torso, 2.5, 0.3, 0.2);

        // Both arms up, waving for help; the right one mirrors the left.
        IShape arm = new Capsule(13, 30, 6.5, 16, 2.9);
        IShape hand = new Circle(5.8, 12, 3.3).Union(new Capsule(4.5, 10, 3.6, 6.3, 1.0), new Capsule(6.4, 9.6, 7.2, 5.6, 1.0), new Capsule(8.2, 11, 9.6, 8.2, 0.9));
        foreach (bool mirrored in new[] { false, true })
        {
            // Mirroring about x 20 turns x into 40 - x, so the shoulder at 13 lands at 27.
            c.Outlined(mirrored ? arm.MirrorX(20) : arm, look.Shirt);
            c.Outlined(mirrored ? hand.MirrorX(20) : hand, look.Skin);
            IShape motion = new Capsule(1.5, 9.0, 1.0, 5.0, 0.7).Union(new Capsule(11.2, 5.2, 12.4, 2.6, 0.7));
            c.Fill(mirrored ? motion.MirrorX(20) : motion, ink.WithAlpha(0.5));
        }

        // The neck lies over the torso but under the head, which reaches down to y 24.5, so only
        // the part from there to y 28 stays visible.
        c.Outlined(new RoundedBox(17.5, 22, 5, 6, 2), look.Skin.Darker(0.15));
        IShape head = new Circle(20, 15.5, 9);
        c.Outlined(head, look.Skin);
        c.Shade(head, 2.5, 0.3, 0.16);
        // The cap's radius is 0.6 more than the head's, so hair overhangs the skull. It is cut off
        // at y 11.5, and the two ellipses break that straight edge into a fringe.
        IShape hair = new Circle(20, 15.5, 9.6).Intersect(new RoundedBox(0, 0, 40, 11.5))
            .Union(new Ellipse(15.5, 11.2, 5, 2.3), new Ellipse(24, 10.8, 4.5, 2.1));
        c.Outlined(hair, look.Hair);
        c.Fill(new Capsule(15, 8.4, 21, 7.2, 0.8), look.Hair.Lighter(0.3).WithAlpha(0.7));

        foreach (double x in new[] { 16.6, 23.4 })
        {
            // The eye grown by 0.8 in ink must precede the white to leave a dark rim; the mouth is
            // built the same way. The pupil sits 0.6 below the eye's centre.
            c.Fill(new Ellipse(x, 16.2, 2.0, 2.4).Grow(0.8), ink);
            c.Fill(new Ellipse(x, 16.2, 2.0, 2.4), Rgba.White);
            c.Fill(new Circle(x, 16.8, 0.95), ink);
        }

        c.Fill(new Capsule(14.6, 12.9, 18.2, 12.2, 0.7), look.Hair.Darker(0.4));
        c.Fill(new Capsule(21.8, 12.2, 25.4, 12.9, 0.7), look.Hair.Darker(0.4));
        c.Fill(new Capsule(19.6, 19.2, 20.6, 19.4, 0.5), look.Skin.Darker(0.35));
        c.Fill(new Ellipse(20, 21.8, 1.6, 1.4).Grow(0.7), ink);
        c.Fill(new Ellipse(20, 21.8, 1.6, 1.4), Rgba.Hex(0x4A1614));
        c.Fill(new Circle(25.6, 20, 1.4), soot, 2);
        c.Fill(new Circle(15.5, 38, 2.2), soot, 2);

        return c;
    }
}
