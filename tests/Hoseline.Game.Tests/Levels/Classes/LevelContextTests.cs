/*
 * Checks how single map objects are read: which zones are refused, with what message, and what
 * name, tag and parent an accepted one gets. Each test adds one object to a tiny map that already
 * has its start and exit. Tests of a refusal create the fixture with open: false, because
 * OpenExpectingProblem does the opening itself and returns the text shown.
 */
using Hoseline.Game.Names;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Tests.Levels.Classes;

public sealed class LevelContextTests
{
    /// <summary>
    /// Must differ from the ids TinyMap hands out itself, which count up from 1.
    /// </summary>
    private const int ZONE_ID = 50;

    /// <summary>A zone's class, its width and height in pixels ("-" leaves the field out), and how it reads.</summary>
    [Theory]
    [InlineData("Exit", "0", "128", "an Exit", "0 by 128")]
    [InlineData("DeathZone", "192", "0", "a DeathZone", "192 by 0")]
    [InlineData("Checkpoint", "0", "0", "a Checkpoint", "0 by 0")]
    [InlineData("Exit", "-", "128", "an Exit", "0 by 128")]
    [InlineData("DeathZone", "192", "-", "a DeathZone", "192 by 0")]
    [InlineData("Checkpoint", "-", "-", "a Checkpoint", "0 by 0")]
    [InlineData("Exit", "1e-30", "128", "an Exit", "1E-30 by 128")]
    [InlineData("DeathZone", "192", "0.5", "a DeathZone", "192 by 0.5")]
    public void AZoneWithoutAWidthOrAHeightOfAPixelIsAProblemOfItsObject(string cls, string width, string height, string what, string size)
    {
        // Each fragment brings its own leading comma, so a field left out still gives valid JSON:
        // "-" and "128" yield only the height, and the message then reports the width as 0.
        string fields = (width == "-" ? "" : $",\"width\":{width}") + (height == "-" ? "" : $",\"height\":{height}");
        string zone = $$"""{"id":{{ZONE_ID}},"name":"","type":"{{cls}}","x":320,"y":448{{fields}},"rotation":0,"visible":true}""";
        using var level = new LevelFixture(new TinyMap().WithStartAndExit().Json(zone), open: false);

        string shown = level.OpenExpectingProblem();

        Assert.Equal($"Level map 'tiny.tmj', object {ZONE_ID}: {what} needs a width and a height of at least one pixel, not {size} pixels.", shown);
    }

    [Fact]
    public void AZoneDrawnAsAPointIsAProblemOfItsObject()
    {
        var map = new TinyMap().WithStartAndExit();
        // Point returns the id the map gave the object, which the message must repeat.
        int point = map.Point("Exit", 12f, 1f);
        using var level = new LevelFixture(map, open: false);

        Assert.Equal($"Level map 'tiny.tmj', object {point}: an Exit must be a rectangle.", level.OpenExpectingProblem());
    }

    [Fact]
    public void AnObjectTakesTheNameTheMapGivesIt()
    {
        string named = $$"""{"id":{{ZONE_ID}},"name":"Back Door","type":"Exit","x":320,"y":448,"width":64,"height":128,"rotation":0,"visible":true}""";
        using var level = new LevelFixture(new TinyMap().WithStartAndExit().Json(named));

        GameObject door = level.Named("Back Door");
        // The tag follows from the class Exit, whatever name the map gives.
        Assert.Equal(Tags.FINISH, door.Tag);
        Assert.Same(level.Named("Zones").Transform, door.Transform.Parent);
    }
}
