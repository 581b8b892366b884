namespace Hoseline.Desktop.Tests.Support;

/// <summary>
/// Tests that read the log's warnings run one after another: the log is one for the whole process,
/// so one test's warnings would otherwise show in another's.
/// </summary>
[CollectionDefinition(NAME)]
public sealed class LogCollection
{
    public const string NAME = "Process log";
}
