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
        if (parse.Options is not { } options)
        {
            Console.Error.WriteLine($"Hoseline: {parse.Error}");
            return ExitCodes.USAGE;
        }
        // Opening a window with no display server crashes the process outright.
        if (!options.Headless && !DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.MISSING_DISPLAY);
            return ExitCodes.FAILURE;
        }

        try
        {
            DataDirectory.Establish(options.DataDirectory);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Hoseline: cannot use the data directory: {error.Message}");
            return ExitCodes.FAILURE;
        }

        DisplayOptions.Current = options.Display();
        LogPrinter.Attach(Console.Error, options.Verbose);
        AssetStore assets = GameSession.OpenAssets();
        using var stop = new StopSignal();
        if (!options.Headless)
        {
            // A window without its fonts would show no text; headless runs draw none.
            if (UiFonts.MissingFontProblem(assets.Root) is { } fontProblem)
            {
                Console.Error.WriteLine($"Hoseline: {fontProblem}");
                return ExitCodes.FAILURE;
            }
            return new WindowRunner(assets, options, stop).Run();
        }
        GameSession? session = GameSession.Create(options, assets, out string? problem);
        if (session is null)
        {
            Console.Error.WriteLine($"Hoseline: {problem}");
            return ExitCodes.USAGE;
        }
        return new HeadlessRunner(session, options, stop).Run();
    }
}
