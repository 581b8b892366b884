namespace Hoseline.Bench.Launch;

/// <summary>The outcome of reading the command line: options, a request for help, or one line saying what was wrong.</summary>
internal sealed record BenchParse(BenchOptions? Options, bool HelpRequested, string? Error)
{
    public static BenchParse Help { get; } = new(null, true, null);

    public static BenchParse Ok(BenchOptions options) => new(options, false, null);

    public static BenchParse Fail(string error) => new(null, false, error);
}
