/*
 * Gives the tag names as compile-time constants, which C# copies into the code using them, so a
 * changed value needs dependent assemblies rebuilt.
 */
namespace Hoseline.Game.Names;

/// <summary>The tags the game's logic looks for.</summary>
public static class Tags
{
    public const string PLAYER = "Player";
    public const string VICTIM = "Victim";
    public const string KEY = "Key";
    public const string FINISH = "Finish";
    public const string DEATH_ZONE = "DeathZone";
    public const string UNLOCK_ZONE = "UnlockZone";
    public const string EXTINGUISHER = "Extinguisher";
    /// <summary>
    /// A different string from VICTIM, so an exact match on one excludes the other.
    /// </summary>
    public const string VICTIMS_CONTAINER = "VictimsContainer";
    public const string FIRES_CONTAINER = "FiresContainer";
    public const string CHECKPOINTS_CONTAINER = "CheckpointsContainer";
}
