namespace Hoseline.Desktop.Hosting;

internal static class ExitCodes
{
    public const int OK = 0;

    /// <summary>The program could not run here: no display, an unwritable data directory, a missing or unreadable font, a failed screenshot.</summary>
    public const int FAILURE = 1;

    /// <summary>The command line was wrong.</summary>
    public const int USAGE = 2;

    /// <summary>The game crashed; crash.txt in the data directory says where.</summary>
    public const int CRASH = 3;
}
