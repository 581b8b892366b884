/*
 * Exercises AtomicFile against a real temporary folder that each test gets for itself and deletes
 * afterwards. Successful writes must leave just the target file with the new content. Failures are
 * provoked either through the BeforeStep hook or by a writer that throws, and the old content must
 * survive both.
 */
using Hoseline.Platform.Hosting;

namespace Hoseline.Platform.Tests.Hosting;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hoseline-atomic-").FullName;

    private string Target => Path.Combine(folder, "save.bin");

    public void Dispose()
    {
        // The hook is static and would outlive the test, making later writes fail too.
        AtomicFile.BeforeStep = null;
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void AWriteReplacesTheFileAndLeavesNoTemporaryFile()
    {
        File.WriteAllText(Target, "old");
        AtomicFile.WriteAllText(Target, "new");
        Assert.Equal("new", File.ReadAllText(Target));
        Assert.Equal(["save.bin"], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData(AtomicFile.Step.CreateTemporary)]
    [InlineData(AtomicFile.Step.Write)]
    [InlineData(AtomicFile.Step.Flush)]
    [InlineData(AtomicFile.Step.Replace)]
    public void AFailureAtAnyStepLeavesTheOldFileWhole(AtomicFile.Step failing)
    {
        File.WriteAllText(Target, "old");
        AtomicFile.BeforeStep = step =>
        {
            // Throws just before the chosen step, so the steps ahead of it have already run.
            if (step == failing) throw new IOException("disk full");
        };

        Assert.Throws<IOException>(() => AtomicFile.WriteAllText(Target, "new"));

        Assert.Equal("old", File.ReadAllText(Target));
        Assert.False(File.Exists(Target + AtomicFile.TEMPORARY_SUFFIX));
    }

    [Fact]
    public void AWriterThatThrowsHalfwayLeavesTheOldFileWhole()
    {
        File.WriteAllText(Target, "old");
        Assert.Throws<InvalidOperationException>(() => AtomicFile.Write(Target, stream =>
        {
            // One byte goes out before the exception, so a half-written result exists at the
            // moment of failure.
            stream.WriteByte(1);
            throw new InvalidOperationException("broken record");
        }));
        Assert.Equal("old", File.ReadAllText(Target));
    }

    [Fact]
    public void AFirstWriteCreatesTheFile()
    {
        AtomicFile.WriteAllBytes(Target, [1, 2, 3]);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Target));
    }
}
