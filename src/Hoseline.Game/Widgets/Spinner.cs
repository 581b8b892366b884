using System.Numerics;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Widgets;

/// <summary>Turns its object steadily in real time, so a waiting screen visibly lives.</summary>
public sealed class Spinner : Component, IUpdate
{
    internal float degreesPerSecond = -240f;

    public void Update()
    {
        Vector3 angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = angles with { Z = angles.Z + degreesPerSecond * Time.UnscaledDeltaTime };
    }
}
