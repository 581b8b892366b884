/*
 * Turns the argument words into one of three outcomes: help, an error line or an output folder. A
 * first pass looks only for help; a second takes the words in order and stops at the first one it
 * can't accept. Bad input is reported through the returned value and nothing is written to the
 * console here.
 */
using System.Diagnostics.CodeAnalysis;

namespace Hoseline.AssetGen.Launch;

/// <summary>Reads the generator's command line: at most one output folder, and --help.</summary>
internal static class AssetGenOptionsParser
{
    public const string USAGE =
        """
        Usage: Hoseline.AssetGen [FOLDER]

          FOLDER  write the assets there; default: the nearest 'assets' folder at or above the working directory
          --help  show this text

        A folder whose name starts with '-' is given as ./-name.
        """;

    /// <param name="workingDirectory">Where a relative folder is taken from.</param>
    public static AssetGenParse Parse(IReadOnlyList<string> args, string workingDirectory)
    {
        // Searched before anything else, so help wins even after a bad word: "--bad --help" gives
        // help, not an error.
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] is "--help" or "-h") return AssetGenParse.Help;
        }

        string? folder = null;
        foreach (string word in args)
        {
            if (word.StartsWith('-'))
            {
                int equals = word.IndexOf('=');
                // Drops the value from the message, so "--out=x" is reported as "--out"; "--=x"
                // and "-o=x" are shown whole.
                string name = word.StartsWith("--", StringComparison.Ordinal) && equals > 2 ? word[..equals] : word;
                return AssetGenParse.Fail($"Unknown option {name} (see --help).");
            }
            // A non-null folder means an earlier word was already accepted as the folder.
            if (folder is not null) return AssetGenParse.Fail($"Unexpected argument '{word}': only one output folder (see --help).");
            if (!TryFullPath(word, workingDirectory, out folder)) return AssetGenParse.Fail($"'{word}' is not a usable folder.");
        }
        // Still null when no words were given, which leaves the caller to find the folder.
        return AssetGenParse.Ok(folder);
    }

    private static bool TryFullPath(string word, string workingDirectory, [NotNullWhen(true)] out string? full)
    {
        full = null;
        // An empty word would otherwise mean the working directory itself.
        if (word.Length == 0) return false;
        try
        {
            // Only resolves the path, taking a relative word from workingDirectory; the folder
            // need not exist.
            full = Path.GetFullPath(word, workingDirectory);
            return true;
        }
        catch (Exception error) when (error is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }
}
