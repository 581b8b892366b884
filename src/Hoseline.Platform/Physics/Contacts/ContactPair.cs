namespace Hoseline.Platform.Physics;

/// <summary>
/// The overlap state of two colliders. A pair can touch through several library contacts (one per
/// edge of a chain), so it counts them; it enters at the first and exits after the last.
/// </summary>
internal struct ContactPair
{
    public Collider2D First;
    public Collider2D Second;
    public Rigidbody2D? FirstBody;
    public Rigidbody2D? SecondBody;
    public int Touching;
    public bool IsTrigger;

    /// <summary>No contact left, but a fixture of the pair is being rebuilt: decided after the next step.</summary>
    public bool Suspended;
}
