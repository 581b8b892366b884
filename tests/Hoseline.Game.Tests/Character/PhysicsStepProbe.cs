using System.Numerics;
using Hoseline.Game.Character;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Tests.Character;

/// <summary>Records the controller's intended velocity right after each of its physics-step passes.</summary>
internal sealed class PhysicsStepProbe : Component, IFixedUpdate
{
    public PlayerController? Controller { get; set; }

    public Vector2 LastVelocity { get; private set; }

    public void FixedUpdate()
    {
        if (Controller is not null) LastVelocity = Controller.NewVelocity;
    }
}
