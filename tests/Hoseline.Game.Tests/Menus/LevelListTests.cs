/*
 * Checks the level list of the real main menu: which levels are open, what each entry shows, and
 * what the play button does. A test first sets GameManager's levels and results, then calls
 * OpenList, because the list takes them as they are when it opens. Entries are numbered from 0
 * while scenes are numbered from 3, so entry i belongs to build index 3 + i.
 */
using Hoseline.Game.Flow;
using Hoseline.Game.Menus;
using Hoseline.Game.State;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Tests.Menus;

public sealed class LevelListTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly ClipLog sounds = new();

    public LevelListTests()
    {
        game.StartToMenu();
        // The log is put in place after the menu is up, so sounds from starting the game are not
        // counted.
        game.Engine.Audio.Backend = sounds;
    }

    public void Dispose() => game.Dispose();

    private LevelSelectionManager List => game.Find<LevelSelectionManager>();

    private GameObject PlayButton => game.FindObject("Play Level");

    /// <summary>
    /// What counts is the highest completed level, not how many are done. Completing only index 2
    /// opens indices 0 to 3, although 0 and 1 were never finished. With index 3 or 4 completed all
    /// five are open, as there is nothing beyond the last.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "+----")]
    [InlineData(new[] { 2 }, "++++-")]
    [InlineData(new[] { 0, 1 }, "+++--")]
    [InlineData(new[] { 4 }, "+++++")]
    [InlineData(new[] { 3 }, "+++++")]
    public void TheLevelsUpToTheOneAfterTheHighestCompletedCanBePlayedTheRestAreLocked(int[] completed, string expected)
    {
        GameManager.Levels = FiveLevels();
        foreach (int level in completed) GameManager.FinishLevel(3 + level, 1, 0);

        OpenList();

        Assert.Equal(expected, string.Concat(List.Items.Select(e => e.IsAvailable ? '+' : '-')));
        foreach (LevelItem entry in List.Items)
        {
            Assert.Equal(entry.IsAvailable, Child(entry, "Number").ActiveSelf);
            Assert.Equal(entry.IsAvailable, Child(entry, "Stars").ActiveSelf);
            Assert.Equal(!entry.IsAvailable, Child(entry, "Lock").ActiveSelf);
        }
        // Locked entries are tinted apart from the ones that can be played.
        Color[] tints = List.Items.Select(e => e.RequireComponent<Image>().Color).ToArray();
        // The first entry is open in each case, so its tint is the reference for an open level.
        // Open entries must share it and locked ones must differ.
        Assert.Equal(expected.Select(c => c == '+'), tints.Select(t => t == tints[0]));
        // Locked entries must also share one tint among themselves, which gives two colours in
        // all, or one when nothing is locked.
        Assert.Equal(expected.Contains('-') ? 2 : 1, tints.Distinct().Count());
    }

    /// <summary>
    /// One completed level opens indices 0 and 1. With none completed only index 0 is open, so 1
    /// and 4 can be selected but not played.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(1, 1, true)]
    [InlineData(1, 0, false)]
    [InlineData(4, 0, false)]
    public void ThePlayButtonIsThereOnlyForALevelThatCanBePlayed(int selected, int completed, bool shown)
    {
        GameManager.Levels = FiveLevels();
        for (int i = 0; i < completed; i++) GameManager.FinishLevel(3 + i, 1, 0);
        OpenList();

        game.Host.Click(List.Items[selected]);

        Assert.Equal(shown, PlayButton.ActiveSelf);
    }

    [Fact]
    public void EachEntryShowsItsNumberFromOneAndItsEarnedStarsInYellow()
    {
        GameManager.Levels = FiveLevels();
        // Build indices 3 and 4 are entries 0 and 1, finished with 2 and 3 stars. Entry 2 was not
        // played and must show none.
        GameManager.FinishLevel(3, 2, 0);
        GameManager.FinishLevel(4, 3, 0);
        OpenList();

        Assert.Equal(["1", "2", "3", "4", "5"], List.Items.Select(e => Child(e, "Number").RequireComponent<TextLabel>().Text));
        Assert.Equal([true, true, false], Stars(0));
        Assert.Equal([true, true, true], Stars(1));
        Assert.Equal([false, false, false], Stars(2));
    }

    [Fact]
    public void OpeningTheMenuAfterPlayingLevelFourSelectsAndCentresItSilently()
    {
        GameManager.Levels = FiveLevels();
        // Build index 6 is entry 3, the fourth level, and that is the index remembered on the next
        // line.
        GameManager.FinishLevel(6, 1, 0);
        LevelSelectionManager.CurrentLevelIndex = 3;

        OpenList();

        Assert.Equal(3, List.SelectedItemIndex);
        Assert.Equal(game.Engine.Screen.Width / 2f, List.Items[3].RequireComponent<RectTransform>().ScreenRect.Center.X, 0.5f);
        Assert.Equal(0, sounds.Count("select"));
    }

    [Fact]
    public void PlayWithTheSecondLevelSelectedRemembersItAndOpensItsScene()
    {
        // Keeps the game's own levels instead of FiveLevels, because scene 4 is really loaded
        // here. Finishing scene 3 is what opens the second level.
        GameManager.FinishLevel(3, 2, 0);
        OpenList();

        game.Host.Click(List.Items[1]);
        game.Host.Click(PlayButton.RequireComponent<Button>());
        game.StepUntilContent(4);

        Assert.Equal(1, LevelSelectionManager.CurrentLevelIndex);
        Assert.Equal(1, sounds.Count("select"));
    }

    [Fact]
    public void WithNoLevelsTheListOpensEmptyWithoutAPlayButton()
    {
        GameManager.Levels = [];

        OpenList();
        // The button is hidden, so the method is called directly. With nothing selected it must
        // return without loading: the content stays at the menu, build index 1, and no error is
        // logged.
        List.PlaySelectedLevel();
        game.Host.Step(3);

        Assert.Empty(List.Items);
        Assert.Null(List.SelectedItem);
        Assert.False(PlayButton.ActiveSelf);
        Assert.Equal(1, game.ContentScene?.BuildIndex);
        Assert.False(game.IsLoadingShown);
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>
    /// Gives levels with build indices 3 to 7, none of them completed.
    /// </summary>
    private static Level[] FiveLevels() => Enumerable.Range(3, 5).Select(i => new Level(i)).ToArray();

    /// <summary>
    /// Expects the main menu to be in front. The extra step lets the opened list settle before it
    /// is read.
    /// </summary>
    private void OpenList()
    {
        game.Host.Click(game.FindObject("Play").RequireComponent<Button>());
        game.Host.Step();
    }

    /// <summary>
    /// One flag per star in child order, so [true, true, false] means that the first two are lit.
    /// </summary>
    private bool[] Stars(int entry) =>
        Child(List.Items[entry], "Stars").Transform.Children.Select(s => s.GameObject.RequireComponent<Image>().Color == LevelItem.EARNED_STAR).ToArray();

    /// <summary>
    /// Looks only at direct children and throws if none has the name.
    /// </summary>
    private static GameObject Child(Component entry, string name) => entry.Transform.Children.First(c => c.GameObject.Name == name).GameObject;
}
