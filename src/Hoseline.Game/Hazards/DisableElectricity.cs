using System.Numerics;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Hazards;

/// <summary>
/// Switches an electrified hazard off when the power is cut: its object turns upright and the
/// objects and components that make it live are removed (at the end of the frame). Only a hazard
/// enabled at that moment reacts.
/// </summary>
public sealed class DisableElectricity : Component
{
    internal GameObject[] destroyObjects = Array.Empty<GameObject>();
    internal Component[] destroyComponents = Array.Empty<Component>();

    public void OnDeenergize()
    {
        Transform.Rotation = Quaternion.Identity;
        for (int i = 0; i < destroyObjects.Length; i++) GameObject.Destroy(destroyObjects[i]);
        for (int i = 0; i < destroyComponents.Length; i++) GameObject.Destroy(destroyComponents[i]);
    }

    protected override void OnEnable() => PowerGrid.Deenergize += OnDeenergize;

    protected override void OnDisable() => PowerGrid.Deenergize -= OnDeenergize;
}
