using Hoseline.Game.Levels;
using Hoseline.Game.Levels.Classes;
using Hoseline.Platform.Core;

namespace Hoseline.Game.Tests.Levels.Classes;

/// <summary>
/// Two map classes for tests only: a Rope names, by an object property, the Bell it rings. The
/// rope's builder keeps what pass 2 handed each rope.
/// </summary>
internal sealed class BellAndRope
{
    public BellAndRope()
    {
        Classes = new MapClassTable(
        [
            .. MapClasses.SHIPPED.Classes,
            new MapClass("Bell", new BellBuilder()),
            new MapClass("Rope", Ropes, RopeBuilder.BELL),
        ]);
    }

    public RopeBuilder Ropes { get; } = new();

    public MapClassTable Classes { get; }

    public sealed class BellBuilder : MapObjectBuilder
    {
        public override GameObject Create(LevelContext level, DeclaredObject item) =>
            level.Place(new Prefab("Bell", _ => { }), level.Scenery, item);
    }

    public sealed class RopeBuilder : MapObjectBuilder
    {
        public static readonly ClassProperty<int> BELL = ClassProperty.Reference("bell", "Bell");

        /// <summary>What each rope, by map id, was linked to.</summary>
        public Dictionary<int, GameObject?> Rings { get; } = new();

        public override GameObject Create(LevelContext level, DeclaredObject item) =>
            level.Place(new Prefab("Rope", _ => { }), level.Scenery, item);

        public override void Link(BuiltObject built, ObjectLinks links) => Rings[built.Declared.Id] = links.Target(BELL);
    }
}
