namespace Hoseline.Game.State;

/// <summary>The counts of one finish of a level: the victims saved and the fires put out, each of how many, and the money it earned.</summary>
public readonly record struct LevelResult(int VictimsSaved, int VictimsAmount, int FiresExtinguished, int FiresAmount, int EarnedMoney)
{
    public int TasksDone => VictimsSaved + FiresExtinguished;
}
