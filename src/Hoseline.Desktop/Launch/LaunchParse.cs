namespace Hoseline.Desktop.Launch;

/// <summary>The outcome of reading the command line: options, a request for help, or one line saying what was wrong.</summary>
internal sealed record LaunchParse(LaunchOptions? Options, bool HelpRequested, string? Error)
{
    public static LaunchParse Help { get; } = new(null, true, null);

    public static LaunchParse Ok(LaunchOptions options) => new(options, false, null);

    public static LaunchParse Fail(string error) => new(null, false, error);
}
