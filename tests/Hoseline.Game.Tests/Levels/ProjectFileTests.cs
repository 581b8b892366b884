/*
 * Checks the project file that ProjectWriter renders from a table of map classes. The first test
 * compares the committed file with a fresh rendering of the shipped classes, so changing those
 * classes fails it until the file is generated again. The second renders a small table made here
 * and parses the JSON to check its form.
 */
using System.Text.Json.Nodes;
using Hoseline.AssetGen.Levels;
using Hoseline.Game.Levels;
using Hoseline.Game.Levels.Classes;
using Hoseline.Game.Tests.Levels.Classes;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Resources;

namespace Hoseline.Game.Tests.Levels;

public sealed class ProjectFileTests
{
    [Fact]
    public void TheCommittedProjectFileIsTheOneTheClassTableWrites()
    {
        string committed = File.ReadAllText(Path.Combine(AssetStore.Locate(), "Levels", ProjectWriter.PROJECT_FILE));

        // The whole text must match, white space included. Assert.True is used for its message,
        // which tells the reader how to bring the file up to date.
        Assert.True(
            committed == ProjectWriter.Render(MapClasses.SHIPPED),
            $"{ProjectWriter.PROJECT_FILE} is out of date with the map classes: run the asset generator (dotnet run --project tools/Hoseline.AssetGen).");
    }

    [Fact]
    public void EveryClassIsAnObjectClassWithItsMembersTypesAndDefaultsInTheEditorsForm()
    {
        // Only the properties matter here, the builder merely fills its argument. The four colour
        // bytes differ so that their order shows: 0x78, given last, is written first in #78123456.
        var sampler = new MapClass(
            "Sampler",
            new BellAndRope.BellBuilder(),
            ClassProperty.Color("glow", Color.FromBytes(0x12, 0x34, 0x56, 0x78)),
            ClassProperty.File("script"),
            ClassProperty.RequiredString("caption"),
            ClassProperty.Float("speed", 2.5f));
        var table = new MapClassTable([.. new BellAndRope().Classes.Classes, sampler]);

        JsonNode project = JsonNode.Parse(ProjectWriter.Render(table))!;
        JsonArray types = project["propertyTypes"]!.AsArray();

        Assert.Equal(table.Classes.Select(c => c.Name), types.Select(t => (string)t!["name"]!));
        Assert.All(types, t => Assert.Equal("class", (string)t!["type"]!));
        Assert.All(types, t => Assert.Equal(["object"], t!["useAs"]!.AsArray().Select(u => (string)u!)));
        Assert.Equal(types.Count, types.Select(t => (int)t!["id"]!).Distinct().Count());
        Assert.Equal("[\".\"]", project["folders"]!.ToJsonString());
        Assert.Equal("""[{"name":"bell","type":"object","value":0}]""", Members(types, "Rope"));
        // Properties declared without a default are written with an empty value, while speed keeps
        // its 2.5. Members are expected in the order of declaration.
        Assert.Equal(
            """[{"name":"glow","type":"color","value":"#78123456"},{"name":"script","type":"file","value":""},"""
            + """{"name":"caption","type":"string","value":""},{"name":"speed","type":"float","value":2.5}]""",
            Members(types, "Sampler"));
    }

    /// <summary>
    /// Single fails the test when the class is missing or listed twice.
    /// </summary>
    private static string Members(JsonArray types, string name) =>
        types.Single(t => (string)t!["name"]! == name)!["members"]!.ToJsonString();
}
