/*
 * Checks how map objects read their properties when some are left out. The theory takes each
 * optional property of the shipped map classes and compares the value read when it is missing with
 * the value read when the editor's default is written out. The other test opens a level whose
 * object lacks a required property and expects a problem that names the object.
 */
using System.Text.Json;
using Hoseline.Game.Levels;
using Hoseline.Game.Levels.Classes;
using Hoseline.Game.Tests.Support;
using Hoseline.Platform.Resources.Maps;

namespace Hoseline.Game.Tests.Levels.Classes;

public sealed class ClassPropertyTests
{
    /// <summary>
    /// Walks the shipped table, so a newly added optional property is covered without touching this
    /// test. The rows carry names, and the theory looks the class and property up again.
    /// </summary>
    public static TheoryData<string, string> ShippedOptionalProperties()
    {
        var data = new TheoryData<string, string>();
        foreach (MapClass entry in MapClasses.SHIPPED.Classes)
        {
            foreach (ClassProperty property in entry.Properties.Where(p => !p.Required))
            {
                data.Add(entry.Name, property.Name);
            }
        }
        return data;
    }

    /// <summary>What the editor shows for a property left out is what the game reads for it.</summary>
    [Theory]
    [MemberData(nameof(ShippedOptionalProperties))]
    public void ThePropertysEditorDefaultReadsAsTheValueTheGameUsesWhenItIsLeftOut(string cls, string name)
    {
        MapClass entry = MapClasses.SHIPPED.Find(cls)!;
        ClassProperty property = entry.Properties.Single(p => p.Name == name);
        // Both objects go on one map and differ in the property under test. The map is parsed but
        // not opened as a level, so it needs no start or exit.
        var map = new TinyMap();
        int leftOut = map.Point(cls, 5f, 1f);
        string editorType = property.Type.ToString().ToLowerInvariant();
        // The default is written as the editor would store it, with its lower-case type name and
        // its value as JSON, so it passes through the same parsing as a real map.
        int written = map.Point(cls, 7f, 1f, (name, new TinyMap.Typed(editorType, JsonSerializer.Serialize(property.EditorValue))));
        TiledMap read = MapReader.Parse(map.Json(), "tiny.tmj");
        DeclaredObject Object(int id) => new(read.Name, read.FindObject(id)!, entry);

        // Get needs the property's value type at compile time, but the table holds the untyped
        // base class. A property of a new value type throws here until it gets an arm of its own.
        object? Read(DeclaredObject item) => property switch
        {
            ClassProperty<string> p => item.Get(p),
            ClassProperty<int> p => item.Get(p),
            ClassProperty<float> p => item.Get(p),
            ClassProperty<bool> p => item.Get(p),
            ClassProperty<Hoseline.Platform.Rendering.Color> p => item.Get(p),
            _ => throw new InvalidOperationException($"No reader for {property.GetType().Name}."),
        };

        Assert.Equal(Read(Object(leftOut)), Read(Object(written)));
    }

    [Fact]
    public void ARequiredPropertyLeftOutIsAProblemOfItsObject()
    {
        var map = new TinyMap().WithStartAndExit();
        int instruction = map.Point("Instruction", 1f, 5f);
        // The level is left unopened, because opening is the step expected to fail;
        // OpenExpectingProblem does it and returns the message. The object's id in that message
        // lets a map author find the faulty object.
        using var level = new LevelFixture(map, open: false);

        Assert.Equal($"Level map 'tiny.tmj', object {instruction}: property 'text' is missing.", level.OpenExpectingProblem());
    }
}
