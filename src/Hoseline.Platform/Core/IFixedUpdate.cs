namespace Hoseline.Platform.Core;

/// <summary>Opt-in callback before every physics world step (0.02 s of game time).</summary>
public interface IFixedUpdate
{
    void FixedUpdate();
}
