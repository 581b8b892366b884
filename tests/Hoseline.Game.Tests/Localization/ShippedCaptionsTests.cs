/*
 * Opens the menu and then each level scene in one running game, gathering each label whose text
 * still holds the localization failure message. Nothing is asserted until the end, so one run
 * names all the failures by scene and object.
 */
using Hoseline.Game.Flow;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Core;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Tests.Localization;

public sealed class ShippedCaptionsTests
{
    private const string MISSING = "Localization key not found";

    [Fact]
    public void EveryCaptionOfEveryScreenHasATranslation()
    {
        using var game = new GameFixture();
        game.StartToMenu();
        var missing = new List<string>();
        Collect(game, missing);
        int levels = GameManager.Levels!.Length;
        for (int i = 0; i < levels; i++)
        {
            // Level index 0 has build index 3, so two levels would load scenes 3 and 4. Stepping
            // until that content is up comes before reading its labels.
            ScenesManager.Instance!.LoadScene(3 + i);
            game.StepUntilContent(3 + i);
            Collect(game, missing);
        }
        Assert.Empty(missing);
    }

    private static void Collect(GameFixture game, List<string> missing)
    {
        foreach (GameObject o in game.Scenes.LoadedScenes.SelectMany(s => s.Objects))
        {
            if (o.GetComponent<TextLabel>() is { } label && label.Text.Contains(MISSING)) missing.Add($"{o.Scene.Name}: {o.Name}");
        }
    }
}
