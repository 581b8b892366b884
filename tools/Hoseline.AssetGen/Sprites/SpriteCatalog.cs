namespace Hoseline.AssetGen.Sprites;

/// <summary>Every sprite that goes into the atlas, from all painters.</summary>
public static class SpriteCatalog
{
    public static IReadOnlyList<Sprite> PaintAll()
    {
        List<Sprite> sprites = PaintArt();
        // The house adverts are made of the art above.
        sprites.AddRange(new SponsorCardPainter(sprites.ToDictionary(s => s.Name, StringComparer.Ordinal)).Draw());
        return sprites;
    }

    private static List<Sprite> PaintArt() =>
    [
        .. new SkinPainter().Draw(),
        .. new TilePainter().Draw(),
        .. new PlantTilePainter().Draw(),
        .. new EffectPainter().Draw(),
        .. new VictimPainter().Draw(),
        .. new PropPainter().Draw(),
        .. new DecorPainter().Draw(),
        .. new BackgroundPainter().Draw(),
        .. new UiPainter().Draw(),
        .. new LogoPainter().Draw(),
        .. new FlagPainter().Draw(),
        .. new HazardPainter().Draw(),
    ];
}
