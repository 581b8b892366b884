namespace Hoseline.Game.Levels.Classes;

/// <summary>How many objects of a class a level must hold.</summary>
internal enum Presence
{
    Any,
    AtLeastOne,
    ExactlyOne,
}
