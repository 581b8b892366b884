using Hoseline.Platform.Core;

namespace Hoseline.Game.Pools;

/// <summary>
/// Fills every pool of the scene when it is created: each pool's earlier copies are dropped and
/// its copies are made afresh, inactive, under this object, so they live and die with the scene.
/// </summary>
public sealed class PoolsInitializer : Component
{
    internal IReadOnlyList<Pool> pools = Array.Empty<Pool>();

    protected override void OnCreate()
    {
        for (int i = 0; i < pools.Count; i++) pools[i].Fill(Transform);
    }
}
