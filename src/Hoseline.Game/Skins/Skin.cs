using Hoseline.Platform.Rendering;

namespace Hoseline.Game.Skins;

/// <summary>The sprites of a character's six body parts.</summary>
public class Skin
{
    public Sprite? Head { get; init; }

    public Sprite? Body { get; init; }

    public Sprite? RightArm { get; init; }

    public Sprite? LeftArm { get; init; }

    public Sprite? RightLeg { get; init; }

    public Sprite? LeftLeg { get; init; }
}
