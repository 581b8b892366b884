namespace Hoseline.Game.Levels.Classes;

/// <summary>When pass 1 builds a class's objects: every object of an earlier stage comes first.</summary>
internal enum BuildStage
{
    /// <summary>In the order the map lists them, the classes mixed.</summary>
    WithTheMap,

    /// <summary>Once the map's own objects stand, such as checkpoints, which go in their own order.</summary>
    AfterTheMap,

    /// <summary>When the level is whole, such as the player, who looks at it.</summary>
    Last,
}
