using Hoseline.Platform.Physics;

namespace Hoseline.Game.Names;

/// <summary>The physics layers of the game's scenes.</summary>
public static class GameLayers
{
    public const int DEFAULT = 0;
    public const int GROUND = 1;
    public const int LEDGE = 2;
    public const int PLAYER = 3;
    public const int FIRE = 4;
    public const int PICKUP = 5;
    public const int ZONE = 6;
    public const int OBSTACLE = 7;

    /// <summary>Falling wall debris: it lands on what the firefighter stands on and passes through everything else.</summary>
    public const int DEBRIS = 8;

    /// <summary>What the firefighter stands on: floors, slopes and the tops of ledges.</summary>
    public static readonly LayerMask WALKABLE = LayerMask.Of(GROUND, LEDGE, OBSTACLE);

    /// <summary>What carries the firefighter as ground: what is walkable, and the top of a burning fire's box, which would otherwise hold the firefighter up without counting as ground.</summary>
    public static readonly LayerMask FOOTING = LayerMask.Of(GROUND, LEDGE, OBSTACLE, FIRE);

    /// <summary>What the firefighter can hang from.</summary>
    public static readonly LayerMask GRABBABLE = LayerMask.Of(LEDGE);

    /// <summary>What stops the spray.</summary>
    public static readonly LayerMask SPRAY_BLOCKERS = LayerMask.Of(GROUND, LEDGE, OBSTACLE);

    /// <summary>What the spray's ray reports: fires and what stops it.</summary>
    public static readonly LayerMask SPRAY_TARGETS = LayerMask.Of(GROUND, LEDGE, OBSTACLE, FIRE);

    /// <summary>What debris lands on.</summary>
    public static readonly LayerMask DEBRIS_LANDS_ON = LayerMask.Of(GROUND, LEDGE, OBSTACLE);

    public static void Define()
    {
        Layers.Define(GROUND, "Ground");
        Layers.Define(LEDGE, "Ledge");
        Layers.Define(PLAYER, "Player");
        Layers.Define(FIRE, "Fire");
        Layers.Define(PICKUP, "Pickup");
        Layers.Define(ZONE, "Zone");
        Layers.Define(OBSTACLE, "Obstacle");
        Layers.Define(DEBRIS, "Debris");
    }

    /// <summary>
    /// Sets the running engine's layer pairs: debris meets only what it lands on, so it can never be
    /// spent on the firefighter's body before its deadly part has touched him.
    /// </summary>
    public static void SetCollisions()
    {
        for (int layer = 0; layer < Layers.COUNT; layer++)
        {
            Physics2D.IgnoreLayerCollision(DEBRIS, layer, !DEBRIS_LANDS_ON.Contains(layer));
        }
    }
}
