/*
 * Follows a language asked for at launch from its text to the saved game. FindLanguage turns the
 * text into an index in the language list, and the launch options carry that index into the game.
 * The second test runs two games one after the other on one data folder to see the choice outlive
 * the first.
 */
using Hoseline.Game.Localization;
using Hoseline.Game.Tests.Saving;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Hosting;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Tests.Localization;

public sealed class LaunchLanguageTests
{
    /// <summary>
    /// The whole text has to match, case aside: "pt" does not find "pt-br", and the space after
    /// "Deutsch" spoils the match. No match gives null.
    /// </summary>
    [Theory]
    [InlineData("en", 0)]
    [InlineData("DE", 1)]
    [InlineData("pt-br", 4)]
    [InlineData("Português (Brasil)", 4)]
    [InlineData("PORTUGUÊS (BRASIL)", 4)]
    [InlineData("українська", 7)]
    [InlineData("pt", null)]
    [InlineData("Deutsch ", null)]
    [InlineData("", null)]
    public void ALanguageIsFoundByItsTagOrItsNameInAnyCase(string asked, int? found)
    {
        Assert.Equal(found, GameSetup.FindLanguage(asked));
    }

    [Fact]
    public void ALanguageAskedForAtLaunchWinsOverTheSavedOneAndIsSavedInItsPlace()
    {
        string data = Directory.CreateTempSubdirectory("hoseline-data-").FullName;
        try
        {
            // The save asks for language 1 and the launch for 6, so the caption shows which one
            // won.
            File.WriteAllBytes(Path.Combine(data, "save.bin"), (SaveValues.Valid with { Language = 1 }).ToFile());
            using (var first = new GameFixture(dataDirectory: data))
            {
                first.StartToMenu(new GameLaunchOptions { Language = GameSetup.FindLanguage("ru") });
                Assert.Equal("Играть", PlayCaption(first));
                Application.NotifyPaused(true);
            }

            // Started without a launch language, so its language must come from the data folder.
            using var second = new GameFixture(dataDirectory: data);
            second.StartToMenu();

            Assert.Equal(6, LocalizationManager.CurrentLanguageIndex);
            Assert.Equal("Играть", PlayCaption(second));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The main menu's Play button as it reads.</summary>
    private static string PlayCaption(GameFixture game) =>
        game.ContentScene!.Objects.Select(o => o.GetComponent<LocalizedText>()).First(text => text?.localizationKey == "id_play")!.RequireComponent<TextLabel>().Text;
}
