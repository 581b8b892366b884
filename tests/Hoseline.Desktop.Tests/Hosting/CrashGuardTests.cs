/*
 * Runs a headless session with a component that throws from its update, and checks the exit code,
 * the report file and the logged line that CrashGuard leaves; a second test checks the text of
 * CrashReport alone. The constructor subscribes to Application.Paused and Dispose unsubscribes, so
 * the list of pauses covers one test only.
 */
using Hoseline.Desktop.Hosting;
using Hoseline.Desktop.Launch;
using Hoseline.Desktop.Tests.Support;
using Hoseline.Platform.Core;
using Hoseline.Platform.Diagnostics;
using Hoseline.Platform.Hosting;

namespace Hoseline.Desktop.Tests.Hosting;

/// <summary>A crash in the running game ends the program with a report and one line, and never as a move to the background, which would save the broken state.</summary>
[Collection(EngineCollection.NAME)]
public sealed class CrashGuardTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("hoseline-crash-").FullName;
    private readonly List<bool> pauses = new();

    public CrashGuardTests() => Application.Paused += NotePause;

    public void Dispose()
    {
        // Application.Paused outlives the test; left subscribed, this instance would be kept alive
        // and go on recording pauses from later tests.
        Application.Paused -= NotePause;
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void ACrashInPlayIsReportedAndEndsTheRunWithoutTheSavingPause()
    {
        var options = new LaunchOptions { Headless = true, ExitAfterSeconds = 30 };
        GameSession session = GameSession.Create(options, out string? problem) ?? throw new InvalidOperationException(problem);
        // Planted when a scene loads, so the exception comes out of an update inside the call
        // CrashGuard wraps, not out of the setup here.
        session.Engine.Scenes.SceneLoaded += (scene, _) => scene.CreateObject("Fault").AddComponent<FaultyUpdate>();
        using var capture = new LogCapture();
        using var stop = new StopSignal();

        int exitCode = CrashGuard.Run(() => new HeadlessRunner(session, options, stop).Run(), folder);

        Assert.Equal(ExitCodes.CRASH, exitCode);
        // Only true, the move to the background, is ruled out; a false in the list would pass.
        Assert.DoesNotContain(true, pauses);
        string report = File.ReadAllText(Path.Combine(folder, CrashReport.NAME));
        Assert.True(report.Contains("InvalidOperationException: the fault under test", StringComparison.Ordinal), report);
        Assert.Contains(nameof(FaultyUpdate), report);
        string line = Assert.Single(capture.Errors, e => e.StartsWith("the game crashed", StringComparison.Ordinal));
        Assert.Equal($"the game crashed (InvalidOperationException: the fault under test); the report is in {Path.Combine(folder, CrashReport.NAME)}.", line);
    }

    [Fact]
    public void AReportHoldsTheLogBeforeTheCrashAndStaysBounded()
    {
        // The message alone is twice the cap, so the report has to be cut; the check below allows
        // 20 characters beyond MAX_CHARS.
        var deep = new InvalidOperationException(new string('s', CrashReport.MAX_CHARS * 2));

        string report = CrashReport.Describe(deep, ["12:00:00 Hoseline warning: something odd"]);

        Assert.True(report.Length <= CrashReport.MAX_CHARS + 20);
        Assert.StartsWith("Hoseline crashed at ", report);
        // Uses a one-letter message so that cutting plays no part in whether the log line appears.
        Assert.Contains("something odd", CrashReport.Describe(new InvalidOperationException("x"), ["12:00:00 Hoseline warning: something odd"]));
    }

    private void NotePause(bool paused) => pauses.Add(paused);

    private sealed class FaultyUpdate : Component, IUpdate
    {
        public void Update() => throw new InvalidOperationException("the fault under test");
    }
}
