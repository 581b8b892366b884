/*
 * Paints the body parts, tank and hose of every outfit, then assembles most of them into a preview
 * picture. Draw picks the palette by the skin's index, wraps the painted canvases in sprites with
 * pivots at the joints, and passes those sprites to Preview, which stamps them through Place at
 * offsets from one hip point. Canvas y runs down while pivots count up from the bottom, and Place
 * converts between the two. A changed canvas size, pivot or joint position therefore moves the
 * assembled figure too.
 */
using Hoseline.AssetGen.Data;
using Hoseline.AssetGen.Drawing;
using Hoseline.AssetGen.Drawing.Shapes;

namespace Hoseline.AssetGen.Sprites;

/// <summary>Rig parts of the firefighter (facing right) for every outfit, plus the assembled shop preview.</summary>
public sealed class SkinPainter
{
    /// <summary>
    /// Amount by which the left arm and left leg are darkened, so the limbs behind the body read as
    /// further away.
    /// </summary>
    private const double FAR_SIDE_SHADE = 0.2;

    private static readonly Rgba steel = Rgba.Hex(0x8C949C);
    private static readonly Rgba brass = Rgba.Hex(0xD8A638);
    private static readonly Rgba eye = Rgba.Hex(0x24160F);

    /// <summary>
    /// Sprite names come from skin.Part and must stay unique, because SpriteCatalog builds a
    /// dictionary from them that throws on a repeated key. SponsorCardPainter also looks up some
    /// previews by name.
    /// </summary>
    public IEnumerable<Sprite> Draw()
    {
        foreach (PlayerSkin skin in PlayerSkin.All)
        {
            // Ties the two lists together by position: an index without an entry in
            // SkinPalette.All throws here.
            SkinPalette palette = SkinPalette.All[skin.Index];
            SkinPalette far = palette.Shadowed(FAR_SIDE_SHADE);
            // Pivots are fractions of the canvas with y up. 0.08 puts the head's joint low on the
            // neck, while 0.92 and 0.95 put those of arms and legs near their top ends.
            var head = new Sprite(skin.Part("head"), Head(palette), 0.5, 0.08);
            var body = new Sprite(skin.Part("body"), Body(palette), 0.5, 0.0);
            var rightArm = new Sprite(skin.Part("rightArm"), Arm(palette), 0.5, 0.92);
            var leftArm = new Sprite(skin.Part("leftArm"), Arm(far), 0.5, 0.92);
            var rightLeg = new Sprite(skin.Part("rightLeg"), Leg(palette), 0.5, 0.95);
            var leftLeg = new Sprite(skin.Part("leftLeg"), Leg(far), 0.5, 0.95);
            var tank = new Sprite(skin.Part("tank"), Tank(palette), 0.5, 0.5);
            var hoseHidden = new Sprite(skin.Part("hoseHidden"), HoseHidden(palette), 0.5, 0.95);
            // The pivot lies near the left end on the hose's centre line, about pixel (3.5, 6), so
            // the nozzle points away from it.
            var hoseDrawn = new Sprite(skin.Part("hoseDrawn"), HoseDrawn(palette), 0.08, 0.5);
            // Built from the finished sprites, not from bare canvases, because Place needs their
            // pivots. The drawn hose is left out; the figure carries the hidden one.
            var preview = new Sprite(skin.Part("preview"), Preview(head, body, rightArm, leftArm, rightLeg, leftLeg, tank, hoseHidden), 0.5, 0.5);
            yield return head;
            yield return body;
            yield return rightArm;
            yield return leftArm;
            yield return rightLeg;
            yield return leftLeg;
            yield return tank;
            yield return hoseHidden;
            yield return hoseDrawn;
            yield return preview;
        }
    }

    private static RgbaCanvas Head(SkinPalette p)
    {
        var c = new RgbaCanvas(30, 32);
        // The neck goes first so the face covers its top. It runs to y 33 on a 32 px canvas, which
        // leaves the lower end open where it enters the collar.
        c.Outlined(new RoundedBox(12, 23, 8, 10, 2), p.Skin.Darker(0.15));

        // Skull, jaw and nose in one union, so the outline follows the whole profile with no lines
        // inside it. The last circle reaches x 26.6, past the jaw at 25.2, and forms the nose.
        IShape face = new Circle(16, 19.5, 8.5).Union(new Ellipse(19, 23.5, 6.2, 4.6), new Circle(24.2, 19.8, 2.4));
        c.Outlined(face, p.Skin);
        c.Shade(face, 2.5, 0.3, 0.16);
        // Clipped to the face so the hair cannot spill over its outline.
        c.Fill(new Ellipse(9.8, 19.5, 3.2, 3.4).Intersect(face), p.Hair);
        c.Fill(new Ellipse(12.4, 20.4, 1.6, 2.2).Grow(1), p.Skin.Outline());
        c.Fill(new Ellipse(12.4, 20.4, 1.6, 2.2), p.Skin.Darker(0.1));
        c.Fill(new Ellipse(21.0, 19.3, 1.5, 2.1), eye);
        c.Fill(new Circle(21.4, 18.6, 0.65), Rgba.White);
        c.Fill(new Capsule(19.0, 16.3, 22.8, 16.0, 0.75), p.Hair.Darker(0.35));
        c.Fill(new Capsule(21.3, 24.4, 23.8, 23.9, 0.65), p.Skin.Darker(0.45));
        c.Fill(new Circle(20.5, 21.5, 1.6), Rgba.Hex(0xE86A5A, 0.25f), 2.0);

        // Drawn over the finished face, the brim hides the top of the skull; the dome then covers
        // the upper edge of the brim.
        IShape brim = new Polygon((3.5, 13.6), (27.6, 12.6), (28.0, 15.0), (21, 16.3), (9, 17.4), (2.6, 19.8), (2.6, 15.2));
        c.Outlined(brim, p.Helmet.Darker(0.12));
        // The box keeps only the part of the ellipse above y 14.5, giving a flat base that rests
        // on the brim.
        IShape dome = new Ellipse(15.5, 13.2, 10.6, 9.8).Intersect(new RoundedBox(0, 0, 30, 14.5));
        c.Outlined(dome, Paint.Vertical(3, p.Helmet.Lighter(0.12), 14, p.Helmet.Darker(0.08)), p.Helmet.Outline());
        c.Shade(dome, 3, 0.45, 0.18);
        // Taking the smaller ellipse from the larger leaves an arch 1.1 px thick, and the box
        // keeps it above y 11, clear of the brim.
        IShape rib = new Ellipse(15.5, 13.2, 7.4, 6.8).Minus(new Ellipse(15.5, 13.2, 6.3, 5.7)).Intersect(new RoundedBox(0, 0, 30, 11));
        c.Fill(rib, p.Helmet.Darker(0.25));
        HelmetFront(c, p);

        // Flipped-up face shield resting on the brim, so the eye stays readable.
        IShape visor = new Polygon((18.2, 12.6), (28.2, 11.6), (27.8, 16.0), (19.0, 16.6));
        // Only a rim is filled, with the visor itself cut out. The glass is translucent, so a full
        // dark shape beneath it would show through and dull the face.
        c.Fill(visor.Grow(1.2).Minus(visor), p.Helmet.Outline());
        c.Fill(visor, Rgba.Hex(0xC8ECFF, 0.7f));
        c.Fill(new Capsule(20.2, 13.9, 26.4, 13.2, 0.6), Rgba.White.WithAlpha(0.8));
        return c;
    }

    /// <summary>
    /// Draws one of two helmet badges: a pointed shield with a star when ChiefBadge is set,
    /// otherwise a small rounded plate. Head calls it after the dome and before the visor, which
    /// overlaps the badge's lower edge.
    /// </summary>
    private static void HelmetFront(RgbaCanvas c, SkinPalette p)
    {
        if (!p.ChiefBadge)
        {
            IShape plate = new RoundedBox(21, 6.5, 4.6, 6, 1.5);
            c.Outlined(plate, p.HelmetPlate);
            c.Fill(new Circle(23.3, 9.5, 1.1), p.HelmetPlate.Lighter(0.5));
            return;
        }

        IShape shield = new Polygon((20.2, 5.2), (26.6, 5.2), (26.6, 9.6), (23.4, 13.2), (20.2, 9.6));
        c.Outlined(shield, Paint.Vertical(5, p.HelmetPlate.Lighter(0.3), 13, p.HelmetPlate.Darker(0.1)), p.HelmetPlate.Outline());
        c.Fill(new Star(23.4, 8.6, 2.4, 1.0), Rgba.Hex(0xC8281F));
    }

    private static RgbaCanvas Body(SkinPalette p)
    {
        var c = new RgbaCanvas(34, 44);
        // The hips run past the canvas bottom at y 44, so the body ends flat at its pivot, where
        // the legs join. The torso is drawn later and overlaps the top of the belt by a pixel.
        c.Outlined(new RoundedBox(8, 36, 18, 12, 3), p.Trousers);
        c.Fill(new RoundedBox(8, 40.5, 18, 3.5), Rgba.Hex(0x2A2420));
        c.Fill(new RoundedBox(19, 40.8, 4, 2.9, 0.8), steel);

        // A slightly wider box over the upper half makes the shoulders; as a union they share one
        // outline and can serve as a single clip for the bands.
        IShape torso = new RoundedBox(7, 4, 20, 37.5, 6).Union(new RoundedBox(6, 5, 22, 16, 6));
        c.Outlined(torso, Paint.Vertical(4, p.Jacket.Lighter(0.1), 42, p.Jacket.Darker(0.12)), p.Jacket.Outline());
        c.Shade(torso, 3, 0.3, 0.2);
        c.Outlined(new RoundedBox(9.5, 25, 7, 5.5, 1.5), p.Jacket.Darker(0.1), p.Jacket.Darker(0.45));
        ReflectiveBand(c, torso, 18.5, 4.5, p);
        ReflectiveBand(c, torso, 33, 4.2, p);
        // Comes after the bands so the closing line runs unbroken across them. The clasps at y
        // 12.5 and 28.5 miss both bands.
        c.Fill(new Capsule(23.6, 7, 23.6, 40.5, 0.6), p.Jacket.Darker(0.4));
        foreach (double y in new[] { 12.5, 28.5 })
        {
            c.Fill(new RoundedBox(22.4, y, 2.6, 2.2, 0.6), Rgba.Hex(0x3A3A40));
        }

        IShape collar = new Polygon((11, 2.4), (23, 2.4), (24.5, 8.8), (17.5, 6.6), (10.5, 8.4));
        c.Outlined(collar, p.Jacket.Darker(0.05));
        c.Fill(new Capsule(12, 3.6, 22, 3.6, 0.6), p.Jacket.Lighter(0.3).WithAlpha(0.6));
        return c;
    }

    /// <summary>
    /// Layers a dark edge, the stripe and a thin bright core, cut to the garment given as clip.
    /// With top 18.5 and height 4.5 the edge spans 17.7 to 23.8 and the core 20.05 to 21.45. Call
    /// it after the garment is filled and shaded, or the band is painted over.
    /// </summary>
    private static void ReflectiveBand(RgbaCanvas c, IShape clip, double top, double height, SkinPalette p)
    {
        // Starts at -2 and is 40 wide, more than the body, arm and leg canvases, so the clip alone
        // decides where the band ends.
        c.Fill(new RoundedBox(-2, top - 0.8, 40, height + 1.6).Intersect(clip), p.Stripe.Darker(0.45));
        c.Fill(new RoundedBox(-2, top, 40, height).Intersect(clip), p.Stripe);
        c.Fill(new RoundedBox(-2, top + height / 2 - 0.7, 40, 1.4).Intersect(clip), p.StripeCore);
    }

    /// <summary>
    /// Serves both arms; only the palette tells near from far. The shoulder is at the top, and the
    /// pivot of 0.92 lies 2.88 px down, just inside the sleeve's rounded end.
    /// </summary>
    private static RgbaCanvas Arm(SkinPalette p)
    {
        var c = new RgbaCanvas(12, 36);
        IShape sleeve = new Capsule(6, 6, 6, 24, 3.8);
        c.Outlined(sleeve, Paint.Horizontal(2, p.Jacket.Lighter(0.1), 10, p.Jacket.Darker(0.12)), p.Jacket.Outline());
        c.Shade(sleeve, 2, 0.3, 0.18);
        ReflectiveBand(c, sleeve, 19, 3.4, p);

        // Starts at y 24.5 while the sleeve reaches 27.8, so the glove covers the cuff and no gap
        // can open at the wrist.
        IShape glove = new RoundedBox(2.6, 24.5, 6.8, 8.6, 3).Union(new Ellipse(8.4, 27.4, 1.6, 2.5));
        c.Outlined(glove, p.Gloves);
        c.Shade(glove, 2, 0.3, 0.2);
        c.Fill(new Capsule(3.6, 25.2, 8.6, 25.2, 0.7), p.Gloves.Darker(0.3));
        return c;
    }

    private static RgbaCanvas Leg(SkinPalette p)
    {
        var c = new RgbaCanvas(14, 42);
        // Begins above the canvas, so the top is cut off open; in the preview the body is stamped
        // over it and hides the cut.
        IShape trouser = new RoundedBox(3, -2, 7.4, 35, 3);
        c.Outlined(trouser, Paint.Horizontal(3, p.Trousers.Lighter(0.1), 10.4, p.Trousers.Darker(0.12)), p.Trousers.Outline());
        c.Shade(trouser, 2, 0.25, 0.18);
        ReflectiveBand(c, trouser, 21.5, 3.4, p);

        // The shaft and the longer toe both end at y 39.5, giving one flat bottom for the sole
        // strip, which spans their joint width.
        IShape boot = new RoundedBox(2.4, 29, 8.6, 10.5, 2.2).Union(new RoundedBox(5, 33.2, 6.8, 6.3, 2.8));
        c.Outlined(boot, p.Boots.Lighter(0.08), p.Boots.Outline());
        c.Shade(boot, 2, 0.25, 0.2);
        c.Fill(new RoundedBox(2.4, 37.6, 9.4, 1.9, 0.8), p.Boots.Darker(0.5));
        c.Fill(new Capsule(3.2, 30.6, 10, 30.6, 0.6), p.Boots.Lighter(0.3));
        return c;
    }

    private static RgbaCanvas Tank(SkinPalette p)
    {
        var c = new RgbaCanvas(16, 34);
        c.Outlined(new RoundedBox(6, 3.4, 4, 5, 1), steel.Darker(0.2));
        c.Outlined(new RoundedBox(4.2, 2.2, 7.6, 2.4, 1.2), Rgba.Hex(0x3A3A40));

        // Painted after the neck and valve, so the shell covers the neck's lower end.
        IShape shell = new RoundedBox(3, 7, 10, 24.8, 4.6);
        c.Outlined(shell, Paint.Horizontal(3, p.Tank.Lighter(0.2), 13, p.Tank.Darker(0.25)), p.Tank.Outline());
        foreach (double y in new[] { 11.0, 26.6 })
        {
            c.Fill(new RoundedBox(0, y, 16, 2).Intersect(shell), p.Tank.Darker(0.35));
        }

        c.Fill(new Capsule(5.4, 10, 5.4, 28.5, 1.0), Rgba.White.WithAlpha(0.5));
        // The circle grown by one pixel remains as a dark ring around the gauge face drawn on top
        // of it.
        c.Fill(new Circle(9.6, 18.6, 2.3).Grow(1), p.Tank.Outline());
        c.Fill(new Circle(9.6, 18.6, 2.3), Rgba.Hex(0xF4F1E8));
        c.Fill(new Capsule(9.6, 18.6, 10.8, 17.4, 0.45), Rgba.Hex(0xC8281F));
        return c;
    }

    private static RgbaCanvas HoseHidden(SkinPalette p)
    {
        var c = new RgbaCanvas(10, 34);
        c.Outlined(new RoundedBox(3, 0.5, 4, 4, 1), steel);
        // Rows are 3.1 px apart and the loops 4 px high, so each lower loop overlaps the one above
        // and they read as a coil.
        foreach (double y in new[] { 6.5, 9.6, 12.7, 15.8 })
        {
            IShape loop = new Ellipse(5, y, 2.9, 2.0);
            c.Outlined(loop, p.Hose);
            c.Fill(new Capsule(3.4, y - 0.5, 6.6, y - 0.5, 0.45), p.Hose.Lighter(0.35));
        }

        c.Outlined(new Capsule(5, 17, 5, 22.5, 1.5), p.Hose);
        IShape nozzle = new Polygon((2.8, 21.8), (7.2, 21.8), (6.2, 30), (3.8, 30));
        c.Outlined(nozzle, Paint.Horizontal(2.8, brass.Lighter(0.3), 7.2, brass.Darker(0.2)), brass.Outline());
        c.Outlined(new RoundedBox(3.6, 29.4, 2.8, 2.2, 0.8), steel.Darker(0.3));
        return c;
    }

    private static RgbaCanvas HoseDrawn(SkinPalette p)
    {
        var c = new RgbaCanvas(44, 12);
        // Starts left of the canvas so the hose has no visible end there. Its right end at x 25
        // disappears under the coupling, as does the last of the slanted ribs.
        IShape hose = new RoundedBox(-4, 3.5, 29, 5);
        c.Outlined(hose, Paint.Vertical(3.5, p.Hose.Lighter(0.2), 8.5, p.Hose.Darker(0.2)), p.Hose.Outline());
        for (double x = 1; x < 23; x += 3)
        {
            c.Fill(new Capsule(x, 4.4, x + 1.4, 7.6, 0.35), p.Hose.Darker(0.35).WithAlpha(0.6));
        }

        // Coupling, barrel, cone and tip follow from left to right, each starting slightly inside
        // the one before so the nozzle has no gaps.
        c.Outlined(new RoundedBox(22.5, 3, 3.4, 6, 1), brass.Darker(0.15));
        IShape body = new RoundedBox(25.5, 3.4, 9.5, 5.2, 1.8);
        c.Outlined(body, Paint.Vertical(3.4, brass.Lighter(0.35), 8.6, brass.Darker(0.2)), brass.Outline());
        IShape cone = new Polygon((34.5, 3.7), (40.4, 4.7), (40.4, 7.3), (34.5, 8.3));
        c.Outlined(cone, Paint.Vertical(3.7, steel.Lighter(0.4), 8.3, steel.Darker(0.2)), steel.Outline());
        c.Outlined(new RoundedBox(39.6, 4.2, 2.3, 3.6, 0.8), steel.Darker(0.35));
        return c;
    }

    /// <summary>The rig assembled in a relaxed standing pose, drawn far side first.</summary>
    private static RgbaCanvas Preview(Sprite head, Sprite body, Sprite rightArm, Sprite leftArm, Sprite rightLeg, Sprite leftLeg, Sprite tank, Sprite hoseHidden)
    {
        var c = new RgbaCanvas(96, 128);
        // The body's pivot lands on this point and the other parts are offset from it, so changing
        // these two values moves the whole figure.
        const double HIP_X = 49, HIP_Y = 86;
        // The order of these calls is the depth order. Head comes before body so the collar covers
        // the neck, both legs come before body so it hides their tops, and the right arm comes
        // last, in front of the hose.
        Place(c, leftArm, HIP_X - 3, HIP_Y - 38, -8);
        Place(c, tank, HIP_X - 14, HIP_Y - 24, 0);
        Place(c, leftLeg, HIP_X - 4, HIP_Y - 1.5, -7);
        Place(c, rightLeg, HIP_X + 2, HIP_Y - 1.5, 5);
        Place(c, head, HIP_X + 1, HIP_Y - 42, 0);
        Place(c, body, HIP_X, HIP_Y, 0);
        Place(c, hoseHidden, HIP_X + 9, HIP_Y - 3, 0);
        Place(c, rightArm, HIP_X + 2, HIP_Y - 38, 6);
        return c;
    }

    /// <summary>
    /// Finds the pivot's pixel in the part and lands it on (x, y). PivotY counts up and image rows
    /// count down, hence 1 - PivotY: a 12 by 36 arm with pivot (0.5, 0.92) is held at pixel (6,
    /// 2.88).
    /// </summary>
    private static void Place(RgbaCanvas target, Sprite part, double x, double y, double degrees) =>
        target.Stamp(part.Image, part.PivotX * part.Image.Width, (1 - part.PivotY) * part.Image.Height, x, y, degrees);
}
