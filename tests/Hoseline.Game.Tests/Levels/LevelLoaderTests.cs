/*
 * Feeds map text through the game's own level loading and checks what the player ends up with.
 * TinyMap writes small maps and hands back the ids of the objects it adds; LevelFixture turns such
 * a map into a level, and GameFixture runs the shipped ones. In the build list the menu has index
 * 1 and levels begin at index 3, which is where the bare numbers come from. Broken maps must end
 * at the menu with a reason, sound ones must give the right colliders, backdrop and a quiet log.
 */
using Hoseline.Game.Flow;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Core;
using Hoseline.Platform.Physics;
using Hoseline.Platform.Ui;

namespace Hoseline.Game.Tests.Levels;

public sealed class LevelLoaderTests
{
    /// <summary>
    /// Pairs a map with a part of the message it must cause. The id returned when the faulty object
    /// is added goes into the expected text, so the message has to point at that very object.
    /// </summary>
    public static TheoryData<string, string> BrokenMaps()
    {
        var data = new TheoryData<string, string>();
        var unknown = new TinyMap().WithStartAndExit();
        int fyre = unknown.Point("Fyre", 5f, 1f);
        data.Add(unknown.Json(), $"object {fyre}: unknown class 'Fyre'");
        // Places its checkpoint and exit by hand instead of calling WithStartAndExit, so that the
        // Player is what the map lacks.
        var noPlayer = new TinyMap();
        noPlayer.Rect("Checkpoint", 1f, 1f, 1f, 2f);
        noPlayer.Rect("Exit", 20f, 1f, 1f, 2f);
        data.Add(noPlayer.Json(), "the level has no Player object");
        var wrongType = new TinyMap().WithStartAndExit();
        int fire = wrongType.Point("Fire", 5f, 1f, ("currentHeat", "hot"));
        data.Add(wrongType.Json(), $"object {fire}: property 'currentHeat'");
        var badSettings = new TinyMap().WithStartAndExit();
        // A path in place of a name has to be reported like any unknown name; the background
        // further down gets the same check.
        int other = badSettings.Point("Fire", 5f, 1f, ("settings", "../../secret"));
        data.Add(badSettings.Json(), $"object {other}: there are no fire settings named '../../secret'");
        var dangling = new TinyMap().WithStartAndExit();
        // No object in this map has the id 77, so the reference leads nowhere.
        int linked = dangling.Point("Victim", 5f, 1f, ("friend", new TinyMap.ObjectRef(77)));
        data.Add(dangling.Json(), $"object {linked}: property 'friend' refers to object 77");
        data.Add("{ \"width\": 3, ", "not valid JSON");
        data.Add(new TinyMap().WithStartAndExit().WithProperty("background", "bg_nowhere").Json(), "there is no background named 'bg_nowhere'");
        data.Add(new TinyMap().WithStartAndExit().WithProperty("background", "../Locales/English").Json(), "there is no background named '../Locales/English'");
        return data;
    }

    [Theory]
    [MemberData(nameof(BrokenMaps))]
    public void ABrokenMapGivesItsReasonAndTheMenuInsteadOfAHalfBuiltLevel(string json, string expected)
    {
        // With open: false the fixture stays on the menu, which can then be kept and compared with
        // the scene shown after the failed load.
        using var level = new LevelFixture(json, open: false);
        Scene menu = level.Game.ContentScene!;
        ScenesManager.Instance!.LoadScene(3);
        level.Game.StepUntilContent(1);

        // A new menu instance shows that the load was tried and came back; the old instance would
        // mean that the menu was never left.
        Assert.NotSame(menu, level.Game.ContentScene);
        Assert.DoesNotContain(level.Game.Scenes.LoadedScenes, s => s.BuildIndex == 3);
        string shown = level.Game.FindObject("Load Error").GetComponentInChildren<TextLabel>()!.Text;
        Assert.StartsWith("Level map 'tiny.tmj'", shown);
        Assert.Contains(expected, shown);
        Assert.EndsWith(".", shown);
        // Together with the line above this asks for exactly one full stop, which guards against a
        // reason that brings its own.
        Assert.False(shown.EndsWith("..", StringComparison.Ordinal), shown);
    }

    [Fact]
    public void SolidCellsBecomeOneOutlineWithTheirSlopesAndShelvesAreBoxes()
    {
        var map = new TinyMap(width: 20, height: 8, floorHeight: 2).WithStartAndExit();
        // Tile 6 rises to the right and tile 1 fills its cell. The floor's top is at 2, so the
        // surface climbs to 3 across column 6 and, on the filled cell, on to 4 across column 7.
        map.SetTile(6, 2, 6).SetTile(7, 2, 1).SetTile(7, 3, 6);
        // Three shelf tiles side by side must merge into a single box 3 wide, not three boxes.
        map.SetTile(12, 4, 5).SetTile(13, 4, 5).SetTile(14, 4, 5);
        map.SetTile(10, 2, 7);
        using var level = new LevelFixture(map);
        var ground = level.Named("Ground");
        var chains = new List<EdgeCollider2D>();
        var boxes = new List<BoxCollider2D>();
        ground.GetComponentsInChildren(chains);
        ground.GetComponentsInChildren(boxes);

        Assert.Single(chains);
        Assert.All(chains, c => Assert.Equal(Hoseline.Game.Names.GameLayers.GROUND, c.GameObject.Layer));
        BoxCollider2D shelf = Assert.Single(boxes);
        Assert.Equal(3f, shelf.Size.X);
        Assert.Equal(20f / 64f, shelf.Size.Y, 4);

        var down = -System.Numerics.Vector2.UnitY;
        // The rays start at height 6 in columns without a shelf, so the ground is the first thing
        // they meet. Halfway across a sloping cell the surface is half a cell up: 2 + 0.5 in
        // columns 6 and 10, 3 + 0.5 in column 7.
        RaycastHit2D floor = Physics2D.Raycast(new(3f, 6f), down, 10f, LayerMask.Everything);
        RaycastHit2D slope = Physics2D.Raycast(new(6.5f, 6f), down, 10f, LayerMask.Everything);
        RaycastHit2D step = Physics2D.Raycast(new(7.5f, 6f), down, 10f, LayerMask.Everything);
        RaycastHit2D downhill = Physics2D.Raycast(new(10.5f, 6f), down, 10f, LayerMask.Everything);
        Assert.Equal(2f, floor.Point.Y, 3);
        Assert.Equal(2.5f, slope.Point.Y, 3);
        Assert.Equal(new System.Numerics.Vector2(-1f, 1f) / MathF.Sqrt(2f), slope.Normal);
        Assert.Equal(3.5f, step.Point.Y, 3);
        Assert.Equal(2.5f, downhill.Point.Y, 3);
        // A 45 degree slope has a normal with X = 1/√2, about 0.707, positive here because tile 7
        // falls to the right.
        Assert.True(downhill.Normal.X > 0.7f);
    }

    [Theory]
    [InlineData("bg_tower")]
    [InlineData("bg_plant")]
    public void AMapThatNamesItsBackdropIsDrawnOverIt(string backdrop)
    {
        using var level = new LevelFixture(new TinyMap().WithStartAndExit().WithProperty("background", backdrop));

        Assert.Same(GameFixture.ShippedAssets().Sprite(backdrop), level.Named("Background").RequireComponent<Image>().Sprite);
    }

    public static TheoryData<string> ShippedMaps() => new(Hoseline.Game.Levels.LevelScene.ShippedMaps(GameFixture.ShippedAssets()).Select(Path.GetFileName)!);

    [Theory]
    [MemberData(nameof(ShippedMaps))]
    public void EveryShippedLevelBuildsWithoutAProblemOrAWarning(string map)
    {
        using var game = new GameFixture();
        game.StartToMenu();
        // A level's index is 3 plus its place among the shipped maps, so the second map is scene
        // 4. The name check below fails if the build list has another order.
        int index = 3 + Hoseline.Game.Levels.LevelScene.ShippedMaps(GameFixture.ShippedAssets()).Select(Path.GetFileName).ToList().IndexOf(map);

        ScenesManager.Instance!.LoadScene(index);
        game.StepUntilContent(index);

        Assert.Equal(Path.GetFileNameWithoutExtension(map), game.ContentScene!.Name);
        Assert.Empty(game.Log.Warnings);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void ShippedLevelsLoad()
    {
        using var game = new GameFixture();
        game.StartToMenu();
        // One game goes through the levels in a row, so each is also loaded on top of the one
        // before, which the test per map with its fresh game does not cover.
        for (int index = 3; index < game.Scenes.SceneCountInBuildSettings; index++)
        {
            ScenesManager.Instance!.LoadScene(index);
            game.StepUntilContent(index);
            Assert.NotNull(GameController.Instance);
            Assert.True(game.Find<Hoseline.Game.Flow.Player>().FiresAmount >= 3);
        }
    }
}
