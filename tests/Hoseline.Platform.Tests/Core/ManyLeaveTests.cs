/*
 * Checks what is left in the child list, the scene's object list and the sorted sprite list after
 * objects leave or arrive in bulk. The tests build a crowd in a fresh SceneFixture, destroy or
 * unload part of it, and step one frame before reading the lists. ChildCounter looks from inside a
 * destruction, recording how many children its object still has at that moment. The arrivals test
 * takes no step: the sprite list must be right as soon as it is read.
 */
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;

namespace Hoseline.Platform.Tests.Core;

/// <summary>
/// Objects leave their parent, their scene and the render registry without a search; what stays
/// keeps its order, and every list reads as if the leavers had been taken out one by one.
/// </summary>
public class ManyLeaveTests
{
    [Fact]
    public void SiblingsLeftBehindKeepTheirOrderInTheParentTheSceneAndTheDrawingList()
    {
        var world = SceneFixture.Start();
        GameObject crowd = world.Create("crowd");
        var members = new List<GameObject>();
        for (int i = 0; i < 10; i++)
        {
            var member = new GameObject($"m{i}", crowd.Transform);
            // Even members get order 0 and odd ones order 1, so the drawing order differs from the
            // sibling order and the two lists cannot be confused.
            member.AddComponent<SpriteRenderer>().SortingOrder = i % 2;
            members.Add(member);
        }
        // Covers the first, the last and two neighbours in the middle, the places where closing
        // gaps in a list is easiest to get wrong.
        int[] leaving = [0, 3, 4, 9];
        foreach (int i in leaving) GameObject.Destroy(members[i]);

        world.Step();

        string[] staying = members.Where((_, i) => !leaving.Contains(i)).Select(m => m.Name).ToArray();
        Assert.Equal(staying, Enumerable.Range(0, crowd.Transform.ChildCount).Select(i => crowd.Transform.GetChild(i).GameObject.Name));
        Assert.Equal(staying, crowd.Transform.Children.Select(t => t.GameObject.Name));
        Assert.Equal(staying, world.Scene.Objects.Where(o => o.Name.StartsWith('m')).Select(o => o.Name));
        // Members 1, 2, 5, 6, 7 and 8 stay. Order 0 draws first (2, 6, 8), then order 1 (1, 5, 7),
        // each group in creation order.
        Assert.Equal(["m2", "m6", "m8", "m1", "m5", "m7"], world.Engine.Rendering.Sprites.Select(s => s.GameObject.Name));

        var late = new GameObject("late", crowd.Transform);
        // Six children stay, so index 6 must be the newcomer: the next arrival goes directly after
        // the last one left, with no hole between.
        Assert.Same(late.Transform, crowd.Transform.GetChild(staying.Length));
    }

    [Fact]
    public void AParentGoingWithItsChildrenNoLongerHoldsThemWhenItsOwnComponentsHearOfIt()
    {
        var world = SceneFixture.Start();
        GameObject parent = world.Create("parent");
        for (int i = 0; i < 5; i++) new GameObject($"c{i}", parent.Transform).AddComponent<SpriteRenderer>();
        var probe = parent.AddComponent(new ChildCounter());

        GameObject.Destroy(parent);
        world.Step();

        // The counter starts at -1, so 0 also proves that OnDestroy ran.
        Assert.Equal(0, probe.ChildrenAtDestroy);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.DoesNotContain(world.Scene.Objects, o => o.Name.StartsWith('c'));
        Assert.Empty(world.Engine.Rendering.Sprites);
    }

    [Fact]
    public void UnloadingASceneTakesEveryObjectOutOfTheDrawingListAndTheScene()
    {
        var world = SceneFixture.Start(scene =>
        {
            GameObject root = scene.CreateObject("root");
            for (int i = 0; i < 200; i++)
            {
                var holder = new GameObject($"h{i}", root.Transform);
                new GameObject("leaf", holder.Transform).AddComponent<SpriteRenderer>();
            }
            scene.CreateObject("second root").AddComponent<SpriteRenderer>();
        });
        // Held from before the unload, because world.Scene reads the active scene and throws when
        // there is none.
        Scene scene = world.Scene;
        // 200 leaves plus the second root; the root and the holders have no sprite.
        Assert.Equal(201, world.Engine.Rendering.Sprites.Count);

        world.Engine.Scenes.UnloadSceneAsync(scene);
        world.Step();

        Assert.Empty(world.Engine.Rendering.Sprites);
        Assert.All(scene.Objects, o => Assert.True(o.IsDestroyed));
    }

    /// <summary>Past a few arrivals at once the drawing list is sorted afresh: orders first, then creation, as before.</summary>
    [Theory]
    [InlineData(5)]
    [InlineData(500)]
    public void ArrivalsInAnyNumberAreDrawnByOrderThenCreation(int count)
    {
        var world = SceneFixture.Start();
        // Seeding with the count makes each case repeatable. Next(-3, 4) yields only the seven
        // orders -3 to 3, so 500 sprites must share orders and the creation tie-break is
        // exercised.
        var random = new Random(count);
        var made = new List<SpriteRenderer>();
        for (int i = 0; i < count; i++)
        {
            SpriteRenderer sprite = world.Create($"s{i}").AddComponent<SpriteRenderer>();
            sprite.SortingOrder = random.Next(-3, 4);
            made.Add(sprite);
        }

        IReadOnlyList<SpriteRenderer> drawn = world.Engine.Rendering.Sprites;

        Assert.Equal(made.OrderBy(s => s.SortingOrder).ThenBy(made.IndexOf), drawn);
    }

    private sealed class ChildCounter : Component
    {
        public int ChildrenAtDestroy { get; private set; } = -1;

        protected override void OnDestroy() => ChildrenAtDestroy = Transform.ChildCount;
    }
}
