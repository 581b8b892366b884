namespace Hoseline.Platform.Core;

/// <summary>Opt-in callback after all per-frame updates and routines of the frame.</summary>
public interface ILateUpdate
{
    void LateUpdate();
}
