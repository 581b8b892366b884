using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Hoseline.Platform.Physics;

/// <summary>
/// Gives a new library world a stock of contacts before anything is in it. The library keeps the
/// contacts that end for reuse, but a world starts with none (and the registry starts a fresh one
/// when a level leaves), so the first pairs to overlap in play would each build one. The stock is
/// made by overlapping throw-away bodies once, then taking them out again.
/// </summary>
internal static class ContactStock
{
    /// <summary>More pairs than play has touching at once.</summary>
    public const int CONTACTS = 128;

    public static void Fill(World world)
    {
        Body floor = world.CreateBody(Vector2.Zero, 0f, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
        Fixture under = floor.CreateRectangle(1f, 1f, 1f, Vector2.Zero);
        under.CollisionCategories = Category.Cat1;
        under.CollidesWith = Category.Cat2;
        var crates = new Body[CONTACTS];
        for (int i = 0; i < crates.Length; i++)
        {
            crates[i] = world.CreateBody(Vector2.Zero, 0f, nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic);
            crates[i].IgnoreCCD = true;
            // The crates meet the floor only, so each makes one contact.
            Fixture crate = crates[i].CreateRectangle(0.5f, 0.5f, 1f, Vector2.Zero);
            crate.CollisionCategories = Category.Cat2;
            crate.CollidesWith = Category.Cat1;
        }
        // A step of no time finds the new pairs and builds their contacts, and moves nothing.
        world.Step(0f);
        for (int i = crates.Length - 1; i >= 0; i--) world.Remove(crates[i]);
        world.Remove(floor);
    }
}
