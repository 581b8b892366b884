namespace Hoseline.Desktop.Rendering;

/// <summary>An interface font that is there but cannot be baked; the message is one line naming the file.</summary>
internal sealed class UiFontException(string message) : Exception(message);
