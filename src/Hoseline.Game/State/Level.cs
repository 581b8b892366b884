namespace Hoseline.Game.State;

/// <summary>Progress of one level: held by value in the level table and stored in the save file.</summary>
[Serializable]
public struct Level
{
    public const int MAX_STARS = 3;

    public Level(int buildIndex)
    {
        BuildIndex = buildIndex;
        IsCompleted = false;
        StarsAmount = 0;
    }

    /// <summary>A record as read back from a save file.</summary>
    internal Level(int buildIndex, bool isCompleted, int starsAmount)
    {
        BuildIndex = buildIndex;
        IsCompleted = isCompleted;
        StarsAmount = starsAmount;
    }

    public int BuildIndex { get; private set; }

    public bool IsCompleted { get; private set; }

    /// <summary>Best star count reached, 0 to <see cref="MAX_STARS"/>; never decreases.</summary>
    public int StarsAmount { get; private set; }

    public void Complete() => IsCompleted = true;

    /// <summary>Raises the stars to <paramref name="value"/> (clamped to 0..3) if that is more.</summary>
    public void ChangeStarsAmount(int value)
    {
        int clamped = Math.Clamp(value, 0, MAX_STARS);
        if (clamped > StarsAmount) StarsAmount = clamped;
    }

    public override readonly string ToString() => $"Level {BuildIndex}: {(IsCompleted ? "completed" : "open")}, {StarsAmount} stars";
}
