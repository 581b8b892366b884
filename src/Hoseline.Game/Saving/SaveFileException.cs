namespace Hoseline.Game.Saving;

/// <summary>A save file that cannot be taken as a save: damaged, too large, or something else altogether.</summary>
public sealed class SaveFileException : Exception
{
    public SaveFileException(string message)
        : base(message)
    {
    }

    public SaveFileException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
