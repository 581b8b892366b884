using Hoseline.Platform.Core;

namespace Hoseline.Game.Levels.Classes;

/// <summary>
/// Makes the objects of one map class. Pass 1 creates each object; pass 2, once every object of the
/// level exists, hands it the objects its object properties name.
/// </summary>
internal abstract class MapObjectBuilder
{
    public virtual BuildStage Stage => BuildStage.WithTheMap;

    /// <summary>Orders this class's objects within its stage, lowest first; equal ranks keep the map's order.</summary>
    public virtual int Rank(DeclaredObject item) => 0;

    /// <summary>Pass 1: builds the object into the level; its root, or null for an object that only informs the level.</summary>
    public abstract GameObject? Create(LevelContext level, DeclaredObject item);

    /// <summary>Pass 2, for classes that declare object properties: the objects they name, found and checked.</summary>
    public virtual void Link(BuiltObject built, ObjectLinks links)
    {
    }
}
