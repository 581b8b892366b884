using Hoseline.Game.Hazards;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Ads;

/// <summary>
/// The offer that cuts the power of a level. Its event is the hazards' own listener list, so the
/// hazards, below the flow, hear of the cut without knowing of the offer.
/// </summary>
public sealed class DeEnergizeController : Component
{
    /// <summary>Raised when the power of the level is cut.</summary>
    public static event Action? Deenergize
    {
        add => PowerGrid.Deenergize += value;
        remove => PowerGrid.Deenergize -= value;
    }
}
