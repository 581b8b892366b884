using System.Text.Json.Serialization;

namespace Hoseline.AssetGen.Levels;

/// <summary>The level editor's project file; fields in the order the editor itself writes them.</summary>
public sealed record ProjectDocument(
    [property: JsonPropertyName("automappingRulesFile")] string AutomappingRulesFile,
    [property: JsonPropertyName("commands")] IReadOnlyList<string> Commands,
    [property: JsonPropertyName("compatibilityVersion")] int CompatibilityVersion,
    [property: JsonPropertyName("extensionsPath")] string ExtensionsPath,
    [property: JsonPropertyName("folders")] IReadOnlyList<string> Folders,
    [property: JsonPropertyName("propertyTypes")] IReadOnlyList<ClassTypeEntry> PropertyTypes);
