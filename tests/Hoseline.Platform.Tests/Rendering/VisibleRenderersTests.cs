/*
 * Checks which sprites and particle systems the renderer reports for a view rectangle, and in what
 * order, as they move, change or are disabled. The tests place renderers in a world that xUnit
 * makes anew for each of them, then call Visible, which has CollectVisible fill the two shared
 * lists and returns the object names, sprites first.
 */
using System.Numerics;
using Hoseline.Platform.Core;
using Hoseline.Platform.Rendering;
using Hoseline.Platform.Rendering.Particles;
using Hoseline.Platform.Tests.Core;

namespace Hoseline.Platform.Tests.Rendering;

public class VisibleRenderersTests
{
    /// <summary>
    /// 64 pixels at 64 per unit make a crate one unit wide; with the pivot in the middle it reaches
    /// 0.5 to either side of its position.
    /// </summary>
    private static readonly Sprite CRATE = new("crate", 0, 0, 64, 64, new Vector2(0.5f), 64f);
    private static readonly WorldRect VIEW = new(new Vector2(-8f, -4.5f), new Vector2(8f, 4.5f));

    private readonly SceneFixture world = SceneFixture.Start();
    private readonly List<SpriteRenderer> sprites = new();
    private readonly List<ParticleSystem> systems = new();

    private SpriteRenderer Sprite(string name, float x, int order = 0)
    {
        GameObject holder = world.Create(name);
        holder.Transform.Position = new Vector3(x, 0f, 0f);
        return holder.AddComponent(new SpriteRenderer { Sprite = CRATE, SortingOrder = order });
    }

    private string[] Visible()
    {
        // The same lists are passed every time and must come back holding this call's result only;
        // names kept from an earlier call would break the comparisons.
        world.Engine.Rendering.CollectVisible(VIEW, sprites, systems);
        return sprites.Select(s => s.GameObject.Name).Concat(systems.Select(s => s.GameObject.Name)).ToArray();
    }

    [Fact]
    public void OnlyWhatMeetsTheViewIsListedInDrawingOrder()
    {
        Sprite("front", 1f, order: 5);
        Sprite("back", -2f, order: -5);
        Sprite("far", 60f);
        Sprite("edge", 9.4f);
        Sprite("behind the edge", 11.6f);
        Sprite("middle", 3f);

        // The edge crate reaches 8.9 m; past the view by less than a drawn body can lag, it is kept.
        Assert.Equal(["back", "edge", "middle", "front"], Visible());
    }

    [Fact]
    public void ARendererIsFoundWhereItIsNowAfterItsObjectOrItsParentMovedOrItsPictureChanged()
    {
        SpriteRenderer crate = Sprite("crate", 30f);
        GameObject cart = world.Create("cart");
        cart.Transform.Position = new Vector3(-40f, 0f, 0f);
        SpriteRenderer load = new GameObject("load", cart.Transform).AddComponent(new SpriteRenderer { Sprite = CRATE });
        SpriteRenderer banner = Sprite("banner", 0f);
        // A renderer without a sprite has nothing to draw, so it is left out even though it stands
        // in the middle of the view.
        banner.Sprite = null;
        Assert.Empty(Visible());

        crate.Transform.Position = new Vector3(2f, 0f, 0f);
        // Only the parent moves: the load's own position is untouched, yet it must be found at the
        // cart's new place.
        cart.Transform.Position = new Vector3(-3f, 0f, 0f);
        banner.Sprite = CRATE;
        Assert.Equal(["crate", "load", "banner"], Visible());

        banner.DrawMode = SpriteDrawMode.Stretched;
        banner.Size = new Vector2(0.1f, 0.1f);
        banner.Transform.Position = new Vector3(10.5f, 0f, 0f);
        load.Enabled = false;
        Assert.Equal(["crate"], Visible());
    }

    [Fact]
    public void ARendererThatKeepsMovingIsFoundWhereverItGoesUntilItIsDisabled()
    {
        SpriteRenderer runner = Sprite("runner", 0f);
        Sprite("post", 5f);
        for (int step = 1; step <= 12; step++)
        {
            // Odd steps put the runner at 40, out of view, and even steps at 0, so a position
            // remembered from the step before gives the wrong answer each time.
            runner.Transform.Position = new Vector3(step % 2 == 0 ? 0f : 40f, 0f, 0f);
            world.Step();
            Assert.Equal(step % 2 == 0 ? ["runner", "post"] : ["post"], Visible());
        }

        runner.Enabled = false;
        Assert.Equal(["post"], Visible());
        runner.Enabled = true;
        // No step is taken between enabling, moving and asking, so the query itself must see the
        // present position.
        runner.Transform.Position = new Vector3(-3f, 0f, 0f);
        Assert.Equal(["runner", "post"], Visible());
    }

    [Fact]
    public void AParticleSystemIsListedWhileItHasParticlesInView()
    {
        GameObject spray = world.Create("spray");
        ParticleSystem system = spray.AddComponent(new ParticleSystem { PlayOnAwake = false, StartSpeed = 0f, StartLifetime = 1f });
        Assert.Empty(Visible());

        // Emit works on a system that was never played. At zero start speed the particles stay in
        // view, so only their death can remove the system from the list.
        system.Emit(3);
        Assert.Equal(["spray"], Visible());

        // Ninety steps are 1.5 s, longer than the 1 s lifetime.
        world.Step(90);
        Assert.Empty(Visible());
    }
}
