namespace Hoseline.Platform.Ads;

/// <summary>What an advertisement is asked for with; the default one asks for nothing in particular.</summary>
public sealed record AdRequest
{
    public static AdRequest Default { get; } = new();
}
