/*
 * Takes the program from its command line to an exit code. Main first settles what can be refused
 * on the console alone: help, bad options, no display, an unusable data directory. Only then does
 * it open the log and call Play inside CrashGuard, and Play hands over to the windowed or the
 * headless runner. Application.DataDirectory is read only after DataDirectory.Establish has
 * returned.
 */
using Hoseline.Desktop.Hosting;
using Hoseline.Desktop.Launch;
using Hoseline.Desktop.Rendering;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Resources;

namespace Hoseline.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        ProgramClock.Start();
        LaunchParse parse = LaunchOptionsParser.Parse(args);
        if (parse.HelpRequested)
        {
            Console.Out.WriteLine(LaunchOptionsParser.USAGE);
            return ExitCodes.OK;
        }
        // With help ruled out, null options mean a failed parse, so Error holds the message.
        if (parse.Options is not { } options)
        {
            Console.Error.WriteLine($"Hoseline: {parse.Error}");
            return ExitCodes.USAGE;
        }
        // Opening a window with no display server that answers crashes the process outright.
        if (!options.Headless && DisplayCheck.Problem() is { } displayProblem)
        {
            Console.Error.WriteLine(displayProblem);
            return ExitCodes.FAILURE;
        }

        try
        {
            DataDirectory.Establish(options.DataDirectory);
        }
        catch (NoUsableHomeException error)
        {
            Console.Error.WriteLine($"Hoseline: {error.Message}.");
            return ExitCodes.FAILURE;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Hoseline: cannot use the data directory: {error.Message}");
            return ExitCodes.FAILURE;
        }

        using LogFile? logFile = LogFile.Open(Application.DataDirectory);
        LogPrinter.Attach(Console.Error, options.Verbose, logFile);
        // The log file is disposed when Main returns, so it stays open until Play and the guard
        // have finished.
        return CrashGuard.Run(() => Play(options, logFile), Application.DataDirectory);
    }

    private static int Play(LaunchOptions options, LogFile? logFile)
    {
        AssetStore assets = GameSession.OpenAssets();
        // The records are progress, kept with or without a window.
        Application.Records = RecordsFile.In(Application.DataDirectory);
        // Shared with whichever runner is chosen, and disposed only after its Run has returned.
        using var stop = new StopSignal();
        if (!options.Headless)
        {
            // A window without its fonts would show no text; headless runs draw none.
            if (UiFonts.MissingFontProblem(assets.Root) is { } fontProblem) return Refusal.Report($"Hoseline: {fontProblem}", ExitCodes.FAILURE, logFile);
            return new WindowRunner(assets, options, stop, logFile).Run();
        }
        // A null session is a refusal explained by the out parameter, and exits as a usage error,
        // not a failure.
        GameSession? session = GameSession.Create(options, assets, out string? problem);
        if (session is null) return Refusal.Report($"Hoseline: {problem}", ExitCodes.USAGE, logFile);
        return new HeadlessRunner(session, options, stop).Run();
    }
}
