using nkast.Aether.Physics2D.Dynamics;

namespace Hoseline.Platform.Physics;

/// <summary>
/// Which layers collide with which; every pair does until the game says otherwise. Layer k is
/// collision category bit k, bit 31 included, so masks are built from raw bits: the library's own
/// "all categories" value leaves bit 31 out.
/// </summary>
internal sealed class LayerCollisionMatrix
{
    private readonly uint[] rows = CreateRows();

    public static Category CategoryOf(int layer) => (Category)unchecked((int)(1u << layer));

    public bool Collides(int a, int b) => (rows[a] & (1u << b)) != 0;

    public void Set(int a, int b, bool collide)
    {
        if (collide)
        {
            rows[a] |= 1u << b;
            rows[b] |= 1u << a;
        }
        else
        {
            rows[a] &= ~(1u << b);
            rows[b] &= ~(1u << a);
        }
    }

    public Category MaskOf(int layer) => (Category)unchecked((int)rows[layer]);

    private static uint[] CreateRows()
    {
        var all = new uint[Layers.COUNT];
        Array.Fill(all, uint.MaxValue);
        return all;
    }
}
