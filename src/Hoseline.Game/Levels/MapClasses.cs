/*
 * Pairs each class name a map object may carry with the builder that makes it, the properties it
 * accepts and, where a level depends on it, how many must be present. LevelScene uses this table
 * when its caller passes none; MapClassTable then matches a map's objects against it, and
 * LevelBuilder calls the builders found there.
 */
using Hoseline.Game.Levels.Builders;
using Hoseline.Game.Levels.Classes;

namespace Hoseline.Game.Levels;

/// <summary>
/// The classes of the shipped levels' objects. The level builder reads maps against this table,
/// and the asset generator writes the editor's project file from it, so a designer picks from
/// these classes and sees these defaults.
/// </summary>
public static class MapClasses
{
    /// <summary>
    /// Entries without a Presence may occur any number of times, including none. Names match
    /// case-sensitively, and a repeated class or a property whose target class has no entry throws
    /// when this field is initialised. Each builder is a single instance used for every object of
    /// its class in every level, so state kept in one would outlast the level. A property missing
    /// from its entry is reported as unknown when a map sets it.
    /// </summary>
    public static readonly MapClassTable SHIPPED = new(
    [
        new MapClass("Player", new PlayerBuilder(), PlayerBuilder.START_AT_CHECKPOINT) { Presence = Presence.ExactlyOne },
        new MapClass("Checkpoint", new CheckpointBuilder(), CheckpointBuilder.ORDER) { Presence = Presence.AtLeastOne },
        new MapClass("Exit", new ExitBuilder()) { Presence = Presence.AtLeastOne },
        new MapClass("Fire", new FireBuilder(), FireBuilder.CURRENT_HEAT, FireBuilder.SETTINGS, FireBuilder.BACKDRAFT),
        new MapClass("Victim", new VictimBuilder(), VictimBuilder.LOOK),
        new MapClass("Key", new KeyBuilder()),
        new MapClass("DeathZone", new DeathZoneBuilder(), DeathZoneBuilder.VISUAL, DeathZoneBuilder.POWERED_BY),
        new MapClass("Decoration", new DecorationBuilder(), DecorationBuilder.SPRITE, DecorationBuilder.SORTING_ORDER, DecorationBuilder.FLIP_X, DecorationBuilder.TINT, DecorationBuilder.POWERED_BY),
        new MapClass("Instruction", new InstructionBuilder(), InstructionBuilder.TEXT),
        new MapClass("BreakableWall", new BreakableWallBuilder(), BreakableWallBuilder.SPIKES, BreakableWallBuilder.DEBRIS, BreakableWallBuilder.BREAK_EFFECT),
        new MapClass("Door", new DoorBuilder(), DoorBuilder.KEY),
        new MapClass(
            "Backdraft", new BackdraftBuilder(),
            BackdraftBuilder.WALL, BackdraftBuilder.DOOR, BackdraftBuilder.DELAY_BEFORE_EXPLOSION, BackdraftBuilder.DURATION),
        new MapClass("LiveWire", new LiveWireBuilder(), LiveWireBuilder.TILT),
        new MapClass("Mover", new MoverBuilder(), MoverBuilder.SPEED, MoverBuilder.SPRITE, MoverBuilder.SOLID),
        new MapClass(
            "PlayAnimationWithDelay", new PlayAnimationWithDelayBuilder(),
            PlayAnimationWithDelayBuilder.SPRITE, PlayAnimationWithDelayBuilder.ANIMATION, PlayAnimationWithDelayBuilder.DELAY,
            PlayAnimationWithDelayBuilder.SORTING_ORDER, PlayAnimationWithDelayBuilder.FLIP_X),
    ]);
}
