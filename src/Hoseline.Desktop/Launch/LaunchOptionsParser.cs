/*
 * Turns the argument list into a LaunchParse: help, a one-line failure, or filled LaunchOptions.
 * Parse splits words into names and values and rejects repeats, then hands each value to Apply,
 * which validates it and replaces the immutable options record with an updated copy. The first
 * error ends the parse, and rules that involve two options are checked after the loop, when their
 * order no longer matters.
 */
using System.Globalization;
using Hoseline.Game;
using Hoseline.Platform.Ads;
using Hoseline.Platform.Hosting;

namespace Hoseline.Desktop.Launch;

/// <summary>Reads the command line. Values follow their option as the next word or after '='.</summary>
internal static class LaunchOptionsParser
{
    /// <summary>
    /// Kept by hand: a new option or ad mode, or a changed frame limit, must be edited here as well
    /// as in the code that parses it.
    /// </summary>
    public const string USAGE =
        """
        Usage: Hoseline [options]

          --headless            run without a window or sound (no screenshot possible)
          --data-dir DIR        keep settings and progress in DIR
          --exit-after SECONDS  end after this many seconds of running
          --screenshot FILE     write the last frame to FILE (.png) before exiting
          --level N             open the level with build index N after the main menu
          --vsync on|off        for this run, wait for the display's refresh before each frame or
                                not; default: as the settings screen says (on at first)
          --fps N               for this run, draw at most N frames a second (1 to 1000), with
                                vertical sync off
          --language LANG       show the texts in LANG, a tag such as de or pt-BR or a language's
                                name, and keep it as the chosen language
          --screen NAME         open a screen of the main menu: levels, shop, settings or controls
          --ads MODE            how adverts load: fill (the default), nofill, slow or off
          --verbose             trace scene loads, activations and unloads on stderr
          --help                show this text
        """;

    /// <summary>
    /// Matching is case-sensitive, so "Fill" is refused. The keys also supply the list shown in the
    /// error message.
    /// </summary>
    private static readonly Dictionary<string, AdFill> ADS = new(StringComparer.Ordinal)
    {
        ["fill"] = AdFill.Fill,
        ["nofill"] = AdFill.NoFill,
        ["slow"] = AdFill.Slow,
        ["off"] = AdFill.Off,
    };

    public static LaunchParse Parse(IReadOnlyList<string> args)
    {
        // Help is looked for before anything else, so it wins over errors elsewhere on the line,
        // and even over a word meant as a value, as in "--language -h".
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] is "--help" or "-h") return LaunchParse.Help;
        }

        var options = new LaunchOptions();
        // Holds names without their values, so "--fps=60 --fps 30" is caught as a repeat.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string word = args[i];
            string name = word;
            string? inlineValue = null;
            int equals = word.IndexOf('=');
            // "--fps=60" has its '=' at 5 and splits into "--fps" and "60". Only the first '='
            // counts, so a value may contain more of them. "--=x" has it at 2, stays whole and
            // ends as an unknown option.
            if (word.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = word[..equals];
                inlineValue = word[(equals + 1)..];
            }
            if (!seen.Add(name)) return LaunchParse.Fail($"{name} is given more than once.");

            switch (name)
            {
                case "--headless":
                case "--verbose":
                    // "--headless=" fails too, because its inline value is empty rather than null.
                    if (inlineValue is not null) return LaunchParse.Fail($"{name} takes no value.");
                    options = name == "--headless" ? options with { Headless = true } : options with { Verbose = true };
                    break;
                case "--data-dir":
                case "--exit-after":
                case "--screenshot":
                case "--level":
                case "--vsync":
                case "--fps":
                case "--language":
                case "--screen":
                case "--ads":
                    string? value = inlineValue;
                    // A next word starting with "--" is taken as another option, so such a value
                    // must be written after '='. A single dash passes: "--exit-after -5" reaches
                    // Apply and is refused there as not positive. The ++i keeps the loop from
                    // reading the value again as an option.
                    if (value is null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                    // "--fps=" stops here: the empty inline value is not null, so the following
                    // word was not taken in its place.
                    if (string.IsNullOrEmpty(value)) return LaunchParse.Fail($"{name} needs a value.");
                    string? error = Apply(ref options, name, value);
                    if (error is not null) return LaunchParse.Fail(error);
                    break;
                default:
                    return LaunchParse.Fail(word.StartsWith('-') ? $"Unknown option {name} (see --help)." : $"Unexpected argument '{word}' (see --help).");
            }
        }

        if (options.Headless && options.ScreenshotPath is not null)
        {
            return LaunchParse.Fail("--screenshot needs a window: it cannot be combined with --headless.");
        }
        // Only an explicit "on" conflicts. With "off", or with no --vsync at all,
        // LaunchOptions.ApplyTo leaves vertical sync off for the limit.
        if (options.VSync == true && options.FrameLimit is not null)
        {
            return LaunchParse.Fail("--fps limits frames without vertical sync: it cannot be combined with --vsync on.");
        }
        return LaunchParse.Ok(options);
    }

    /// <summary>
    /// Returns null on success or the message to show; options is replaced only once the value has
    /// passed its checks.
    /// </summary>
    private static string? Apply(ref LaunchOptions options, string name, string value)
    {
        switch (name)
        {
            case "--data-dir":
                // A relative path is resolved against the current directory at this moment.
                // Whether it exists is not checked.
                if (!TryFullPath(value, out string directory)) return $"--data-dir: '{value}' is not a usable path.";
                options = options with { DataDirectory = directory };
                return null;
            case "--exit-after":
                // The invariant culture makes "0.5" parse alike under any system locale. The
                // finite check is needed beside the sign check, since NaN <= 0 is false and
                // infinity is positive.
                if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) || !double.IsFinite(seconds) || seconds <= 0)
                {
                    return $"--exit-after: '{value}' is not a positive number of seconds.";
                }
                options = options with { ExitAfterSeconds = seconds };
                return null;
            case "--screenshot":
                if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return $"--screenshot: '{value}' must be a .png file.";
                if (!TryFullPath(value, out string file)) return $"--screenshot: '{value}' is not a usable path.";
                options = options with { ScreenshotPath = file };
                return null;
            case "--vsync":
                if (value is not ("on" or "off")) return $"--vsync: '{value}' is not on or off.";
                options = options with { VSync = value == "on" };
                return null;
            case "--fps":
                // NumberStyles.None admits digits only, so "+60", " 60" and "60.0" fail, and a
                // number too large for an int fails to parse as well.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int fps) || fps < 1 || fps > DisplayOptions.MAX_FRAME_LIMIT)
                {
                    return $"--fps: '{value}' is not a number of frames a second from 1 to {DisplayOptions.MAX_FRAME_LIMIT}.";
                }
                options = options with { FrameLimit = fps };
                return null;
            case "--ads":
                if (!ADS.TryGetValue(value, out AdFill fill)) return $"--ads: '{value}' is not one of {string.Join(", ", ADS.Keys)}.";
                options = options with { Ads = fill };
                return null;
            case "--language":
                // Taken unchecked, unlike the other values; the game judges it later.
                options = options with { Language = value };
                return null;
            case "--screen":
                if (!GameLaunchOptions.MENU_SCREENS.Contains(value, StringComparer.Ordinal)) return $"--screen: '{value}' is not a screen of the main menu ({string.Join(", ", GameLaunchOptions.MENU_SCREENS)}).";
                options = options with { StartScreen = value };
                return null;
            // Reached for --level, the one name Parse passes on that has no case above. An option
            // added to Parse without a case here would be read as a level number.
            default:
                // Digits only, so a minus sign is refused and the index cannot be negative. No
                // upper bound is tested here.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int level)) return $"--level: '{value}' is not a build index (0 or more).";
                options = options with { StartLevel = level };
                return null;
        }
    }

    /// <summary>
    /// Turns the exceptions for a malformed path into false, so the caller can answer with a
    /// message. On false the result is empty and must not be used; other exception types still
    /// propagate.
    /// </summary>
    private static bool TryFullPath(string value, out string full)
    {
        try
        {
            full = Path.GetFullPath(value);
            return true;
        }
        catch (Exception error) when (error is ArgumentException or NotSupportedException or PathTooLongException)
        {
            full = string.Empty;
            return false;
        }
    }
}
