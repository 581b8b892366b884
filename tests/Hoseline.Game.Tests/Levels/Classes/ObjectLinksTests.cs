/*
 * Checks how a property that refers to another object by id is resolved, using a Bell and a Rope
 * class supplied by the BellAndRope table. A good reference ends up as the built object in the
 * table's record of ropes; a bad one must be reported against the object that holds it, not the
 * one it names.
 */
using Hoseline.Game.Tests.Support;

namespace Hoseline.Game.Tests.Levels.Classes;

public sealed class ObjectLinksTests
{
    [Fact]
    public void AReferenceIsHandedTheBuiltObjectItNamesEvenOneTheMapListsLater()
    {
        var table = new BellAndRope();
        var map = new TinyMap().WithStartAndExit();
        // The rope is added first, so the bell's id has to be known in advance: start and exit
        // take 1 to 3, the rope 4, the bell 5. The assertion below fails if that numbering
        // changes.
        const int BELL_ID = 5;
        int rope = map.Point("Rope", 4f, 1f, ("bell", new TinyMap.ObjectRef(BELL_ID)));
        Assert.Equal(BELL_ID, map.Point("Bell", 6f, 3f));
        int loose = map.Point("Rope", 8f, 1f);

        using var level = new LevelFixture(map, classes: table.Classes);

        Assert.Same(level.Named("Bell"), table.Ropes.Rings[rope]);
        // A rope that sets no bell gets null, and the empty log shows this is not even a warning.
        Assert.Null(table.Ropes.Rings[loose]);
        Assert.Empty(level.Game.Log.Warnings);
    }

    public static TheoryData<string, string> BrokenReferences()
    {
        var data = new TheoryData<string, string>();
        var missing = new TinyMap().WithStartAndExit();
        int dangling = missing.Point("Rope", 4f, 1f, ("bell", new TinyMap.ObjectRef(77)));
        data.Add(missing.Json(), $"object {dangling}: property 'bell' refers to object 77, which does not exist.");
        var wrong = new TinyMap().WithStartAndExit();
        int fire = wrong.Point("Fire", 6f, 1f);
        int misled = wrong.Point("Rope", 4f, 1f, ("bell", new TinyMap.ObjectRef(fire)));
        data.Add(wrong.Json(), $"object {misled}: property 'bell' must refer to a Bell, but object {fire} is a Fire.");
        var exit = new TinyMap().WithStartAndExit();
        // Object 3 is the Exit that WithStartAndExit placed.
        int toExit = exit.Point("Rope", 4f, 1f, ("bell", new TinyMap.ObjectRef(3)));
        data.Add(exit.Json(), $"object {toExit}: property 'bell' must refer to a Bell, but object 3 is an Exit.");
        return data;
    }

    [Theory]
    [MemberData(nameof(BrokenReferences))]
    public void AReferenceToNoObjectOrToOneOfAnotherClassIsAProblemOfTheReferringObject(string json, string expected)
    {
        using var level = new LevelFixture(json, open: false, classes: new BellAndRope().Classes);

        string shown = level.OpenExpectingProblem();

        // The rows leave out the map's name, so the start and the end of the message are checked
        // separately.
        Assert.StartsWith("Level map 'tiny.tmj', object", shown);
        Assert.EndsWith(expected, shown);
    }
}
