using Hoseline.Game.Levels.Classes;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Levels.Builders;

/// <summary>The text of the overlay that opens the level; nothing of its own stands in the level.</summary>
internal sealed class InstructionBuilder : MapObjectBuilder
{
    public static readonly ClassProperty<string> TEXT = ClassProperty.RequiredString("text");

    public override GameObject? Create(LevelContext level, DeclaredObject item)
    {
        level.Instructions = item.Get(TEXT);
        return null;
    }
}
