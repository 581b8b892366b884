using Hoseline.Game.Hazards;
using Hoseline.Game.Levels.Classes;
using Hoseline.Game.Prefabs;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering.Particles;

namespace Hoseline.Game.Levels.Builders;

/// <summary>
/// A fire standing on the object's point, as hot as the map says and shaped by its named settings.
/// A fire that names a backdraft is hidden in its room until the burst lights it.
/// </summary>
internal sealed class FireBuilder : MapObjectBuilder
{
    private static readonly DataAssetKind FIRE_SETTINGS = DataAssetKind.Of<FireSettings>(FireSettings.RESOURCE_FOLDER, "fire settings");

    public static readonly ClassProperty<float> CURRENT_HEAT = ClassProperty.Float("currentHeat", Fire.MAX_HEAT);

    public static readonly ClassProperty<string> SETTINGS = ClassProperty.AssetName("settings", "Small", FIRE_SETTINGS);

    public static readonly ClassProperty<int> BACKDRAFT = ClassProperty.Reference("backdraft", "Backdraft");

    public override GameObject Create(LevelContext level, DeclaredObject item)
    {
        FireSettings settings = level.Assets.Get<FireSettings>(item, SETTINGS);
        float heat = item.Get(CURRENT_HEAT);
        if (heat < 1f || heat > Fire.MAX_HEAT) throw item.Problem($"property 'currentHeat' must lie within 1 to 100, not {heat}");
        return level.Place(FirePrefab.Create(settings, heat), level.Fires, item);
    }

    public override void Link(BuiltObject built, ObjectLinks links)
    {
        if (links.Target(BACKDRAFT) is not { } room) return;
        Backdraft backdraft = room.RequireComponent<Backdraft>();
        backdraft.fireInRoom = [.. backdraft.fireInRoom, built.Root!.RequireComponent<ParticleSystem>()];
    }
}
