namespace Hoseline.Platform.Resources;

/// <summary>A text file of a resource folder: its name (the file name without extension) and its content.</summary>
public sealed record TextAsset(string Name, string Text);
