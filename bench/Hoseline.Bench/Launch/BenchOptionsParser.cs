/*
 * Turns the argument words into a BenchOptions record, a help request or one line of error. Parse
 * looks for help first, then walks the words once, passing each value to Apply, which checks it
 * and copies it into the options. Rules that join two options wait until the walk is over, so
 * option order does not matter. The highest level is known only once the game is set up, so the
 * caller must still ask LevelProblem.
 */
using System.Globalization;
using Hoseline.Bench.Scaling;
using static Hoseline.Game.Names.SceneIndices;

namespace Hoseline.Bench.Launch;

/// <summary>Reads the benchmark's command line. Values follow their option as the next word or after '='.</summary>
internal static class BenchOptionsParser
{
    /// <summary>Every frame's cost is kept until the level is done, so the count is bounded.</summary>
    public const int MAX_FRAMES = 1_000_000;

    public const int MIN_SIDE = 320;
    public const int MAX_SIDE = 7680;

    public static readonly string USAGE =
        $"""
        Usage: Hoseline.Bench [options]

          --level N    measure only the level with build index N ({FIRST_LEVEL} or more); default: every level
          --frames F   frames of steady play to measure each level or map over (1 to {MAX_FRAMES});
                       default: {BenchOptions.DEFAULT_FRAMES} headless, {ScaleBenchmark.DEFAULT_FRAMES} with --scale, {Window.WindowBenchmark.DEFAULT_FRAMES} with --window
          --scale [N]  measure generated maps of growing size instead: the build, frame and unload cost of
                       N tile runs, a wide room of N fires and N victims, and N victims stacked on the start;
                       N ({GeneratedMap.MIN_SIZE} to {GeneratedMap.MAX_SIZE}) measures that size alone. With --window, the wide room
                       at N, or at {string.Join(" and ", Window.WindowBenchmark.DEFAULT_SCALES)}
          --window     play in a window with the game's renderer and no frame cap (needs a display)
          --size WxH   with --window, the one window size to measure ({MIN_SIDE} to {MAX_SIDE} a side); default: 1280x720 and 1920x1080
          --help       show this text
        """;

    /// <summary>
    /// Matched exactly, case included. Help is absent because Parse answers it before consulting
    /// this list.
    /// </summary>
    private static readonly string[] KNOWN = ["--level", "--frames", "--scale", "--window", "--size"];

    public static BenchParse Parse(IReadOnlyList<string> args)
    {
        // A pass of its own, so help wins wherever it stands, even after a bad option or in a
        // value's place, as in --level --help.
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
            // An index above 2 means something stands between the dashes and '=': --level=3 splits
            // into --level and 3, while --=3 stays whole and is refused as unknown.
            if (word.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = word[..equals];
                value = word[(equals + 1)..];
            }
            if (!KNOWN.Contains(name))
            {
                return BenchParse.Fail(word.StartsWith('-') ? $"Unknown option {name} (see --help)." : $"Unexpected argument '{word}' (see --help).");
            }
            // The name is already cut from its value, so --level 1 --level=2 counts as a repeat.
            if (!seen.Add(name)) return BenchParse.Fail($"{name} is given more than once.");
            if (name == "--window")
            {
                if (value is not null) return BenchParse.Fail("--window takes no value.");
                options = options with { Window = true };
                continue;
            }
            // Only a double dash stops the next word from being taken: in --level -5 the -5
            // becomes the value, and Apply refuses it. An empty value, as in --level=, is not
            // null, so it takes nothing and fails below.
            if (value is null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            if (name == "--scale")
            {
                options = options with { Scale = true };
                // Its size is optional.
                if (value is null) continue;
            }
            if (string.IsNullOrEmpty(value)) return BenchParse.Fail($"{name} needs a value.");
            string? error = Apply(ref options, name, value);
            if (error is not null) return BenchParse.Fail(error);
        }
        if (options.Size is not null && !options.Window) return BenchParse.Fail("--size needs --window.");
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

    private static string? Apply(ref BenchOptions options, string name, string value)
    {
        // NumberStyles.None accepts digits alone, so signs, spaces and separators fail, as does a
        // number too large for int.
        bool whole = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int number);
        switch (name)
        {
            case "--level":
                if (!whole || number < FIRST_LEVEL) return $"--level: '{value}' is not a level's build index ({FIRST_LEVEL} or more).";
                options = options with { Level = number };
                return null;
            case "--frames":
                if (!whole || number < 1 || number > MAX_FRAMES) return $"--frames: '{value}' is not a number of frames from 1 to {MAX_FRAMES}.";
                options = options with { Frames = number };
                return null;
            case "--scale":
                // At 12,000 the wide room holds 24,000 fires and victims plus 3 fixed objects,
                // still under the 25,000 a map may hold.
                if (!whole || number < GeneratedMap.MIN_SIZE || number > GeneratedMap.MAX_SIZE)
                {
                    return $"--scale: '{value}' is not a map size from {GeneratedMap.MIN_SIZE} to {GeneratedMap.MAX_SIZE}.";
                }
                options = options with { ScaleSize = number };
                return null;
            default:
                // Parse lets only --size get this far; a name added to KNOWN without its own case
                // would be read as a window size.
                if (ParseSize(value) is not { } size) return $"--size: '{value}' is not a window size WIDTHxHEIGHT, each side from {MIN_SIDE} to {MAX_SIDE}.";
                options = options with { Size = size };
                return null;
        }
    }

    private static ScreenSize? ParseSize(string value)
    {
        int x = value.IndexOf('x');
        // Covers no 'x' (-1) and a leading one (0). In 1280x720 the index is 4, giving 1280 and
        // 720; 1280x and 1x2x3 fail below, because what follows the first 'x' is not a plain
        // number.
        if (x <= 0) return null;
        if (!int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int width)) return null;
        if (!int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int height)) return null;
        if (width < MIN_SIDE || width > MAX_SIDE || height < MIN_SIDE || height > MAX_SIDE) return null;
        return new ScreenSize(width, height);
    }
}
