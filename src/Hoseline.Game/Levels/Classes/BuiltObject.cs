using Hoseline.Platform.Core;

namespace Hoseline.Game.Levels.Classes;

/// <summary>A map object after pass 1, with the root its builder made (null for one that only informs the level).</summary>
internal sealed record BuiltObject(DeclaredObject Declared, GameObject? Root);
