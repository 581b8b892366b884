using Hoseline.Game.Flow;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Ads;

/// <summary>The action of a level's close button: it closes the level. No advertisement is shown between levels.</summary>
public sealed class InterstitialController : Component
{
    public void CloseLevelWithAd() => GameController.Instance?.CloseLevel();
}
