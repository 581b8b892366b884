/*
 * Creates a game session in this process from options that are already parsed and checks whether
 * the installed game takes them. Each case pairs the options with the start of the error it must
 * give, or with null when they fit.
 */
using Hoseline.Desktop.Hosting;
using Hoseline.Desktop.Launch;
using Hoseline.Desktop.Tests.Support;

namespace Hoseline.Desktop.Tests.Hosting;

/// <summary>Options the command line reads but only the installed game can judge.</summary>
[Collection(WholeGameCollection.NAME)]
public class GameSessionTests
{
    public static TheoryData<LaunchOptions, string?> Options => new()
    {
        { new LaunchOptions { StartLevel = 4, Language = "pt-BR" }, null },
        { new LaunchOptions { Language = "Українська" }, null },
        { new LaunchOptions { StartLevel = 99 }, "--level: build index 99 is not a level" },
        { new LaunchOptions { Language = "klingon" }, "--language: there is no language 'klingon' (the game has en, de, " },
    };

    [Theory]
    [MemberData(nameof(Options))]
    public void OptionsThatDoNotFitTheGameAreRefusedWithOneLine(LaunchOptions options, string? expected)
    {
        GameSession? session = GameSession.Create(options, out string? error);
        // Shut down before the asserts, so that a failing one leaves no session running.
        session?.Shutdown();

        if (expected is null)
        {
            Assert.NotNull(session);
            Assert.Null(error);
        }
        else
        {
            Assert.Null(session);
            // Only the start is compared, as the list of languages goes on after "de, ".
            Assert.StartsWith(expected, error);
        }
    }
}
