using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Hoseline.Platform.Physics;

/// <summary>
/// Readies a new library world before anything is in it. The library keeps the contacts that end
/// for reuse and grows its solver's arrays to the largest group of touching bodies it has solved,
/// but a world starts with none of either (and the registry starts a fresh one when a level
/// leaves), so the first pairs to touch in play would build them. A row of throw-away crates, each
/// touching its neighbours and a floor, is stepped once and taken out again.
/// </summary>
internal static class ContactStock
{
    /// <summary>Crates in the row: more bodies than play has touching at once in one group.</summary>
    public const int CRATES = 128;

    private const float SIZE = 0.5f;
    private const float PITCH = 0.4f;

    public static void Fill(World world)
    {
        Body floor = world.CreateBody(Vector2.Zero, 0f, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
        floor.CreateRectangle(CRATES * PITCH + SIZE, SIZE, 1f, new Vector2(CRATES * PITCH * 0.5f, 0f));
        var crates = new Body[CRATES];
        for (int i = 0; i < crates.Length; i++)
        {
            crates[i] = world.CreateBody(new Vector2(i * PITCH, SIZE * 0.5f), 0f, nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic);
            crates[i].IgnoreCCD = true;
            crates[i].CreateRectangle(SIZE, SIZE, 1f, Vector2.Zero);
        }
        world.Step(1f / 60f);
        for (int i = crates.Length - 1; i >= 0; i--) world.Remove(crates[i]);
        world.Remove(floor);
    }
}
