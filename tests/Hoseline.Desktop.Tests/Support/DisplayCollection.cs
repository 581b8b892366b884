namespace Hoseline.Desktop.Tests.Support;

/// <summary>Tests that start their own X server run one after another: two starting at once could both pick the same free display number.</summary>
[CollectionDefinition(NAME)]
public sealed class DisplayCollection
{
    public const string NAME = "Virtual display";
}
