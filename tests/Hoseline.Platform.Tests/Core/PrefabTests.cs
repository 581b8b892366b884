/*
 * Checks that a Prefab runs its build action anew for each copy, and that creation callbacks wait
 * until the copy is complete. The build actions attach LifecycleProbes that write to a shared log,
 * so the tests can count and order the creations. One test instantiates under a parent, the other
 * at the scene root.
 */
using System.Numerics;
using Hoseline.Platform.Core;

namespace Hoseline.Platform.Tests.Core;

public class PrefabTests
{
    [Fact]
    public void EachCopyStartsFromTheDesignerValuesUnderItsParent()
    {
        var log = new List<string>();
        var world = SceneFixture.Start();
        Transform parent = world.Create("spawner").Transform;
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        var ember = new Prefab("ember", root =>
        {
            root.Tag = "Hazard";
            root.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
            root.AddProbe<LifecycleProbe>("ember", log);
            new GameObject("glow", root.Transform).AddProbe<LifecycleProbe>("glow", log);
        });

        GameObject first = GameObject.Instantiate(ember, parent);
        // Alters the first copy before the second is made; the second must still show the built
        // values.
        first.Transform.LocalPosition = Vector3.Zero;
        first.Tag = "Changed";
        GameObject second = GameObject.Instantiate(ember, parent);

        Assert.NotSame(first, second);
        Assert.Equal("ember", second.Name);
        Assert.Equal("Hazard", second.Tag);
        // The parent's x of 10 plus the built local x of 1 gives 11, so the local position is kept
        // under the parent.
        Assert.Equal(new Vector3(11f, 2f, 0f), second.Transform.Position);
        Assert.Same(parent, second.Transform.Parent);
        Assert.Equal(1, second.Transform.ChildCount);
        Assert.Equal(2, log.Count(e => e == "glow:create"));
        Assert.Same(world.Scene, second.Scene);
    }

    [Fact]
    public void ACopyAtTheSceneRootHasNoParentAndIsCreatedWhole()
    {
        var log = new List<string>();
        int childrenSeenAtCreation = -1;
        var world = SceneFixture.Start();
        var lamp = new Prefab("lamp", root =>
        {
            // The bulb is added after this probe. Seeing one child in the callback therefore
            // proves that creation is held back until the whole build action has run.
            root.AddProbe<LifecycleProbe>("lamp", log).WhenCreated = probe => childrenSeenAtCreation = probe.Transform.ChildCount;
            new GameObject("bulb", root.Transform).AddProbe<LifecycleProbe>("bulb", log);
        });

        GameObject copy = lamp.Instantiate(world.Scene);

        Assert.Null(copy.Transform.Parent);
        Assert.Contains(copy, world.Scene.RootObjects);
        Assert.Equal("lamp", copy.Name);
        Assert.Equal(1, childrenSeenAtCreation);
        Assert.Equal(["lamp:create", "bulb:create"], log.Where(e => e.EndsWith(":create", StringComparison.Ordinal)));
    }
}
