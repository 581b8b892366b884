namespace Hoseline.Game.Levels.Classes;

/// <summary>Class names in messages, as a designer would say them.</summary>
internal static class ClassWords
{
    /// <summary>"a Fire", "an Exit".</summary>
    public static string WithArticle(string className) =>
        (className.Length > 0 && "AEIOUaeiou".Contains(className[0]) ? "an " : "a ") + className;
}
