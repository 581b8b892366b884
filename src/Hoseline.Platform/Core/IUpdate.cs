namespace Hoseline.Platform.Core;

/// <summary>Opt-in per-frame callback, after input and physics steps, in creation order.</summary>
public interface IUpdate
{
    void Update();
}
