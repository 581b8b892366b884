namespace Hoseline.Game.State;

/// <summary>What a level keeps of its finishes: the fastest one's time, in milliseconds, and the result with the most tasks done. Either may be missing.</summary>
public readonly record struct LevelRecord(int? BestTime, LevelResult? BestResult);
