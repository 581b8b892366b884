using System.Text.Json;
using Hoseline.AssetGen.Data;
using Hoseline.Game.Levels;
using Hoseline.Game.Levels.Classes;

namespace Hoseline.AssetGen.Levels;

/// <summary>
/// Writes the level editor's project file beside the levels, declaring every map class the game
/// builds with its properties and their defaults, so a designer picks classes and fills
/// properties from lists, and what the editor leaves out of a map is what the game assumes.
/// </summary>
public static class ProjectWriter
{
    public const string PROJECT_FILE = "hoseline.tiled-project";

    /// <summary>The editor's colour for class outlines, its own default.</summary>
    private const string CLASS_COLOR = "#ffa0a0a4";

    /// <summary>The editor version whose file format the project keeps to, as the levels do.</summary>
    private const int COMPATIBILITY_VERSION = 1100;

    public static void Write(string levelsDirectory) =>
        File.WriteAllText(Path.Combine(levelsDirectory, PROJECT_FILE), Render(MapClasses.SHIPPED));

    public static string Render(MapClassTable classes)
    {
        var types = classes.Classes
            .Select((entry, index) => new ClassTypeEntry(
                Color: CLASS_COLOR,
                DrawFill: true,
                Id: index + 1,
                Members: entry.Properties.Select(Member).ToArray(),
                Name: entry.Name,
                Type: "class",
                UseAs: ["object"]))
            .ToArray();
        var document = new ProjectDocument(
            AutomappingRulesFile: "",
            Commands: [],
            CompatibilityVersion: COMPATIBILITY_VERSION,
            ExtensionsPath: "extensions",
            Folders: ["."],
            PropertyTypes: types);
        return JsonSerializer.Serialize(document, JsonFiles.PascalCase) + "\n";
    }

    private static ClassMemberEntry Member(ClassProperty property) =>
        new(property.Name, property.Type.ToString().ToLowerInvariant(), property.EditorValue);
}
