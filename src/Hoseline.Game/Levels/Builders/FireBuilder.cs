using Hoseline.Game.Hazards;
using Hoseline.Game.Levels.Classes;
using Hoseline.Game.Prefabs;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Levels.Builders;

/// <summary>A fire standing on the object's point, as hot as the map says and shaped by its named settings.</summary>
internal sealed class FireBuilder : MapObjectBuilder
{
    private static readonly DataAssetKind FIRE_SETTINGS = DataAssetKind.Of<FireSettings>(FireSettings.RESOURCE_FOLDER, "fire settings");

    public static readonly ClassProperty<float> CURRENT_HEAT = ClassProperty.Float("currentHeat", Fire.MAX_HEAT);

    public static readonly ClassProperty<string> SETTINGS = ClassProperty.AssetName("settings", "Small", FIRE_SETTINGS);

    public override GameObject Create(LevelContext level, DeclaredObject item)
    {
        FireSettings settings = level.Assets.Get<FireSettings>(item, SETTINGS);
        float heat = item.Get(CURRENT_HEAT);
        if (heat < 1f || heat > Fire.MAX_HEAT) throw item.Problem($"property 'currentHeat' must lie within 1 to 100, not {heat}");
        return level.Place(FirePrefab.Create(settings, heat), level.Fires, item);
    }
}
