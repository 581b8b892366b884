namespace Hoseline.Platform.Physics;

/// <summary>
/// Surface friction and bounciness shared by colliders. A change reaches every collider using the
/// material at once, contacts already touching included.
/// </summary>
public sealed class PhysicsMaterial
{
    public const float DEFAULT_FRICTION = 0.4f;
    public const float DEFAULT_BOUNCINESS = 0f;

    private readonly List<Collider2D> users = new();
    private float friction;
    private float bounciness;

    public PhysicsMaterial(string name, float friction = DEFAULT_FRICTION, float bounciness = DEFAULT_BOUNCINESS)
    {
        Name = name;
        Friction = friction;
        Bounciness = bounciness;
    }

    public string Name { get; }

    /// <summary>0 or more; two surfaces touch with the friction their combine rules give (see <see cref="Combine"/>).</summary>
    public float Friction
    {
        get => friction;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Friction must be 0 or more.");
            friction = value;
            Reapply();
        }
    }

    /// <summary>0 (no bounce) to 1 (full bounce); two surfaces touch with the larger of the two.</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            if (!(value >= 0f && value <= 1f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Bounciness runs from 0 to 1.");
            bounciness = value;
            Reapply();
        }
    }

    /// <summary>How this friction meets the other surface's; when either side asks for the maximum, the maximum it is.</summary>
    public FrictionCombine FrictionCombine { get; init; }

    public override string ToString() => Name;

    /// <summary>The friction two surfaces touch with; a missing material has the default friction and rule.</summary>
    public static float Combine(PhysicsMaterial? a, PhysicsMaterial? b)
    {
        float fa = a?.friction ?? DEFAULT_FRICTION;
        float fb = b?.friction ?? DEFAULT_FRICTION;
        bool maximum = a?.FrictionCombine == FrictionCombine.Maximum || b?.FrictionCombine == FrictionCombine.Maximum;
        return maximum ? MathF.Max(fa, fb) : MathF.Sqrt(fa * fb);
    }

    internal void AddUser(Collider2D collider) => users.Add(collider);

    internal void RemoveUser(Collider2D collider) => users.Remove(collider);

    private void Reapply()
    {
        for (int i = 0; i < users.Count; i++) users[i].Link.ApplyMaterialValues();
    }
}
