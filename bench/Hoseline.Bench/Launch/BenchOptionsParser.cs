using System.Globalization;
using static Hoseline.Game.Names.SceneIndices;

namespace Hoseline.Bench.Launch;

/// <summary>Reads the benchmark's command line. Values follow their option as the next word or after '='.</summary>
internal static class BenchOptionsParser
{
    /// <summary>Every frame's cost is kept until the level is done, so the count is bounded.</summary>
    public const int MAX_FRAMES = 1_000_000;

    public static readonly string USAGE =
        $"""
        Usage: Hoseline.Bench [options]

          --level N   measure only the level with build index N ({FIRST_LEVEL} or more); default: every level
          --frames F  frames of steady play to measure each level over (1 to {MAX_FRAMES}); default: {BenchOptions.DEFAULT_FRAMES},
                      or {BenchOptions.DEFAULT_SCALE_FRAMES} on each map with --scale
          --scale     measure generated maps of growing size instead: the build, frame and unload cost
          --help      show this text
        """;

    public static BenchParse Parse(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] is "--help" or "-h") return BenchParse.Help;
        }

        var options = new BenchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string word = args[i];
            string name = word;
            string? value = null;
            int equals = word.IndexOf('=');
            if (word.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = word[..equals];
                value = word[(equals + 1)..];
            }
            if (name is not ("--level" or "--frames" or "--scale"))
            {
                return BenchParse.Fail(word.StartsWith('-') ? $"Unknown option {name} (see --help)." : $"Unexpected argument '{word}' (see --help).");
            }
            if (!seen.Add(name)) return BenchParse.Fail($"{name} is given more than once.");
            if (name == "--scale")
            {
                if (value is not null) return BenchParse.Fail("--scale takes no value.");
                options = options with { Scale = true };
                continue;
            }
            if (value is null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            if (string.IsNullOrEmpty(value)) return BenchParse.Fail($"{name} needs a value.");

            bool whole = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int number);
            if (name == "--level")
            {
                if (!whole || number < FIRST_LEVEL) return BenchParse.Fail($"--level: '{value}' is not a level's build index ({FIRST_LEVEL} or more).");
                options = options with { Level = number };
            }
            else
            {
                if (!whole || number < 1 || number > MAX_FRAMES) return BenchParse.Fail($"--frames: '{value}' is not a number of frames from 1 to {MAX_FRAMES}.");
                options = options with { Frames = number };
            }
        }
        if (options is { Scale: true, Level: not null }) return BenchParse.Fail("--scale measures generated maps, not a level: leave out --level.");
        return BenchParse.Ok(options);
    }

    /// <summary>One line when the level asked for is past the game's last one, else null.</summary>
    public static string? LevelProblem(BenchOptions options, int lastLevel)
    {
        if (options.Level is not int level || level <= lastLevel) return null;
        string levels = lastLevel < FIRST_LEVEL ? "the game has none" : $"the levels are {FIRST_LEVEL} to {lastLevel}";
        return $"--level: there is no level with build index {level} ({levels}).";
    }
}
