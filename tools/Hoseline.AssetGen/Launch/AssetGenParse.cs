namespace Hoseline.AssetGen.Launch;

/// <summary>The outcome of reading the command line: the output folder (null: find it), a request for help, or one line saying what was wrong.</summary>
internal sealed record AssetGenParse(string? OutputFolder, bool HelpRequested, string? Error)
{
    public static AssetGenParse Help { get; } = new(null, true, null);

    public static AssetGenParse Ok(string? outputFolder) => new(outputFolder, false, null);

    public static AssetGenParse Fail(string error) => new(null, false, error);
}
