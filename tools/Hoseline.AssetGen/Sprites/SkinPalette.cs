/*
 * Holds the colours that SkinPainter uses for the outfits, one immutable record per entry of All.
 * SkinPainter picks an entry by skin index, uses it for the near parts and asks Shadowed for a
 * darker copy for the far arm and leg. That copy leaves helmet, plate, hair, tank and hose
 * unchanged, since the limb painters do not read them; a limb that begins to use one needs it
 * added there.
 */
using Hoseline.AssetGen.Drawing;

namespace Hoseline.AssetGen.Sprites;

/// <summary>Colours of one firefighter outfit.</summary>
public sealed record SkinPalette(
    Rgba Jacket,
    Rgba Stripe,
    Rgba StripeCore,
    Rgba Trousers,
    Rgba Helmet,
    Rgba HelmetPlate,
    Rgba Skin,
    Rgba Hair,
    Rgba Gloves,
    Rgba Boots,
    Rgba Tank,
    Rgba Hose,
    bool ChiefBadge)
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so these shared colours must
    /// stay above All, which reads them while it is being built.
    /// </summary>
    private static readonly Rgba redTank = Rgba.Hex(0xC8281F);
    private static readonly Rgba silverTank = Rgba.Hex(0xB9C2CB);
    private static readonly Rgba silverStripe = Rgba.Hex(0xE4EAF0);

    /// <summary>
    /// Position is the skin's index, so reordering gives outfits the wrong colours. Arguments are
    /// positional and nearly all of one type, so two swapped colours still compile. Only the entry
    /// at index 4 sets ChiefBadge.
    /// </summary>
    public static readonly IReadOnlyList<SkinPalette> All =
    [
        new(Rgba.Hex(0xD8352A), Rgba.Hex(0xF7D23A), silverStripe, Rgba.Hex(0x9E2A22), Rgba.Hex(0xD42C22), Rgba.Hex(0xF2C84A),
            Rgba.Hex(0xF2C29B), Rgba.Hex(0x6B4226), Rgba.Hex(0xC9994F), Rgba.Hex(0x2C2A2E), redTank, Rgba.Hex(0x8E3B2C), false),
        new(Rgba.Hex(0xC6A46A), Rgba.Hex(0xE9E24E), silverStripe, Rgba.Hex(0x8F7447), Rgba.Hex(0xF2C12E), Rgba.Hex(0x3B3F46),
            Rgba.Hex(0xC98D62), Rgba.Hex(0x9A9A9A), Rgba.Hex(0x6E5033), Rgba.Hex(0x3A2E24), silverTank, Rgba.Hex(0x7A5B3A), false),
        new(Rgba.Hex(0x2A2C31), Rgba.Hex(0x6CFF3C), Rgba.Hex(0xD9FFD0), Rgba.Hex(0x33363C), Rgba.Hex(0x222328), Rgba.Hex(0x6CFF3C),
            Rgba.Hex(0x8A5A3C), Rgba.Hex(0x1C1614), Rgba.Hex(0x44474D), Rgba.Hex(0x18181B), silverTank, Rgba.Hex(0x3C4A3A), false),
        new(Rgba.Hex(0x25396A), Rgba.Hex(0xF3D64A), silverStripe, Rgba.Hex(0x1E2C50), Rgba.Hex(0xF1F1EC), Rgba.Hex(0x2E63C8),
            Rgba.Hex(0xE8B48E), Rgba.Hex(0xC8862E), Rgba.Hex(0xB78A4A), Rgba.Hex(0x24242A), redTank, Rgba.Hex(0x3A4C7A), false),
        new(Rgba.Hex(0xE2A628), Rgba.Hex(0xF3F1E6), Rgba.Hex(0xBFC6CF), Rgba.Hex(0x6E5320), Rgba.Hex(0xF4F3EE), Rgba.Hex(0xF3C13A),
            Rgba.Hex(0xB07450), Rgba.Hex(0xE9E4DC), Rgba.Hex(0x5A3A22), Rgba.Hex(0x201A16), redTank, Rgba.Hex(0x9A2A20), true),
        new(Rgba.Hex(0xC4CAD1), Rgba.Hex(0xFF8A1F), Rgba.Hex(0xFFE3B8), Rgba.Hex(0x959CA5), Rgba.Hex(0xDDE2E7), Rgba.Hex(0xE3A92C),
            Rgba.Hex(0xD9A07A), Rgba.Hex(0x2B1D14), Rgba.Hex(0x868C94), Rgba.Hex(0x26262B), redTank, Rgba.Hex(0x5E6570), false),
    ];

    /// <summary>The same outfit in shadow, for the limbs on the far side of the body.</summary>
    public SkinPalette Shadowed(double amount) => this with
    {
        Jacket = Jacket.Darker(amount),
        Stripe = Stripe.Darker(amount),
        StripeCore = StripeCore.Darker(amount),
        Trousers = Trousers.Darker(amount),
        Skin = Skin.Darker(amount),
        Gloves = Gloves.Darker(amount),
        Boots = Boots.Darker(amount),
    };
}
