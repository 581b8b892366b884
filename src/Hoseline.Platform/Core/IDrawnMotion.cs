using System.Numerics;

namespace Hoseline.Platform.Core;

/// <summary>
/// Draws a transform, and everything under it, away from where it is simulated: a physics body
/// drawn between its last two steps.
/// </summary>
internal interface IDrawnMotion
{
    /// <summary>World units from the simulated position to the drawn one, for this frame.</summary>
    Vector2 DrawnOffset { get; }
}
