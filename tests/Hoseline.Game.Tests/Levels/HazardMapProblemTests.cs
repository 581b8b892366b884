/*
 * Builds one small map per fault in a hazard object and checks that opening it shows a problem
 * naming the right object. Faults collects the rows through its local Add, which turns each map
 * into JSON and puts the object's id before the expected text. The theory then opens each map and
 * looks for that text in what the menu shows.
 */
using Hoseline.Game.Tests.Support;
using static Hoseline.Game.Tests.Support.TinyMap;

namespace Hoseline.Game.Tests.Levels;

public sealed class HazardMapProblemTests
{
    /// <summary>Each row: a map with one faulty hazard object, and what the menu must say about that object.</summary>
    public static TheoryData<string, string> Faults()
    {
        var data = new TheoryData<string, string>();
        // The callback places the faulty object and returns its id with the expected text, because
        // the id is known only once the object is on the map. Every row gets a new map, so faults
        // cannot mix, and the JSON is written after the callback has run.
        void Add(Func<TinyMap, (int Id, string Problem)> fault)
        {
            var map = new TinyMap(width: 30, height: 10).WithStartAndExit();
            (int id, string problem) = fault(map);
            data.Add(map.Json(), $"object {id}: {problem}");
        }

        // The object referred to goes in first, as its id is needed for the reference; the
        // returned id is that of the referring object, which must take the blame.
        Add(m =>
        {
            int victim = m.Point("Victim", 5f, 1f);
            return (m.Rect("BreakableWall", 8f, 1f, 1f, 2f, ("spikes", new ObjectRef(victim))), $"property 'spikes' must refer to a DeathZone, but object {victim} is a Victim");
        });
        Add(m => (m.Rect("BreakableWall", 8f, 1f, 1f, 2f, ("debris", "Marbles")), "property 'debris' names the pool 'Marbles', which does not exist"));
        Add(m => (m.Point("BreakableWall", 8f, 1f), "a BreakableWall must be a rectangle"));
        Add(m =>
        {
            int fire = m.Point("Fire", 5f, 1f);
            return (m.Rect("Door", 8f, 1f, 1f, 2f, ("key", new ObjectRef(fire))), $"property 'key' must refer to a Key, but object {fire} is a Fire");
        });
        Add(m =>
        {
            int door = m.Rect("Door", 8f, 1f, 1f, 2f);
            return (m.Rect("Backdraft", 9f, 1f, 3f, 3f, ("wall", new ObjectRef(door))), $"property 'wall' must refer to a BreakableWall, but object {door} is a Door");
        });
        Add(m => (m.Rect("Backdraft", 9f, 1f, 3f, 3f), "a Backdraft needs the room's obstacle: set 'wall' or 'door'"));
        // Both obstacles are of the right class, so having two of them is the only fault.
        Add(m =>
        {
            int wall = m.Rect("BreakableWall", 8f, 1f, 1f, 2f);
            int door = m.Rect("Door", 13f, 1f, 1f, 2f);
            return (m.Rect("Backdraft", 9f, 1f, 3f, 3f, ("wall", new ObjectRef(wall)), ("door", new ObjectRef(door))), "a Backdraft has one obstacle: set 'wall' or 'door', not both");
        });
        // The wall is there to satisfy the rule that a Backdraft needs an obstacle, leaving the
        // delay of -1, just under the lower limit of 0, as the only fault.
        Add(m =>
        {
            int wall = m.Rect("BreakableWall", 8f, 1f, 1f, 2f);
            return (m.Rect("Backdraft", 9f, 1f, 3f, 3f, ("wall", new ObjectRef(wall)), ("delayBeforeExplosion", -1f)), "property 'delayBeforeExplosion' must lie within 0 to 60 seconds, not -1");
        });
        Add(m =>
        {
            int wall = m.Rect("BreakableWall", 8f, 1f, 1f, 2f);
            return (m.Point("Fire", 5f, 1f, ("backdraft", new ObjectRef(wall))), $"property 'backdraft' must refer to a Backdraft, but object {wall} is a BreakableWall");
        });
        Add(m =>
        {
            int key = m.Point("Key", 5f, 1f);
            return (m.Rect("DeathZone", 8f, 1f, 2f, 0.2f, ("poweredBy", new ObjectRef(key))), $"property 'poweredBy' must refer to a LiveWire, but object {key} is a Key");
        });
        // No object on this map has id 99; the sprite is given so that only the reference is
        // wrong.
        Add(m => (m.Point("Decoration", 8f, 2f, ("sprite", "deco_lamp"), ("poweredBy", new ObjectRef(99))), "property 'poweredBy' refers to object 99, which does not exist"));
        Add(m => (m.Rect("LiveWire", 8f, 1f, 0.4f, 3f, ("tilt", 120f)), "property 'tilt' must lie within -90 to 90 degrees, not 120"));
        Add(m => (m.Rect("Mover", 8f, 3f, 2f, 0.3f), "a Mover's path must be a polyline or a polygon"));
        // The lower limit is exclusive here: a speed of 0 is refused, whereas the range for
        // delayBeforeExplosion includes 0.
        Add(m => (m.Path("Mover", [(5f, 3f), (9f, 3f)], false, ("speed", 0f)), "property 'speed' must be above 0 and at most 50, not 0"));
        Add(m => (m.Path("Mover", [(5f, 3f), (9f, 3f)], false, ("sprite", "flying_carpet")), "no sprite named 'flying_carpet'"));
        // The message lists the accepted animations in order, so adding or renaming one changes
        // this expected text.
        Add(m => (m.Point("PlayAnimationWithDelay", 8f, 4f, ("sprite", "deco_hanging_lamp"), ("animation", "juggle")), "property 'animation' names 'juggle', which is not one of swing, blink, flicker"));
        Add(m => (m.Point("PlayAnimationWithDelay", 8f, 4f), "property 'sprite' is missing"));
        return data;
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultyHazardIsReportedWithItsObjectInsteadOfAHalfBuiltLevel(string json, string expected)
    {
        // Opening is left to OpenExpectingProblem, since these maps are meant to fail.
        using var level = new LevelFixture(json, open: false);

        string shown = level.OpenExpectingProblem();

        Assert.StartsWith("Level map 'tiny.tmj'", shown);
        // Contains is enough because the expected text starts at the object's id, after the map
        // name checked above.
        Assert.Contains(expected, shown);
    }
}
