namespace Hoseline.Game.Hazards;

/// <summary>
/// The level's power, as the electrified hazards hear of it: one listener list for the whole game,
/// which the offer that cuts the power raises. It lives here, below the flow, so hazards need not
/// know who cuts it.
/// </summary>
public static class PowerGrid
{
    /// <summary>Raised when the power of the level is cut.</summary>
    public static event Action? Deenergize;

    /// <summary>Cuts the power: every listening hazard switches off.</summary>
    public static void Cut() => Deenergize?.Invoke();
}
