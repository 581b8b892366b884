using Hoseline.Platform.Core;

namespace Hoseline.Game.Hazards;

/// <summary>What seals a room that holds a backdraft, a breakable wall or a locked door; it tells when it vanishes.</summary>
public abstract class BackdraftObstacle : Component
{
    /// <summary>Raised at the moment the obstacle vanishes: a backdraft behind it starts to explode.</summary>
    public event Action? Disappeared;

    protected void RaiseDisappeared() => Disappeared?.Invoke();
}
