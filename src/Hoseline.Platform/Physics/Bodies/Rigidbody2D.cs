using System.Numerics;
using Hoseline.Platform.Core;

namespace Hoseline.Platform.Physics;

/// <summary>
/// Puts its object under physics control. Dynamic bodies fall and collide, kinematic ones move by
/// their velocity only, static ones stay put. The colliders on this object, and on descendants with
/// no nearer rigidbody, make up its shape. After each physics step the transform follows the body
/// (x and y; z is kept); moving the transform from code teleports the body before the next step.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private BodyType bodyType = BodyType.Dynamic;
    private float gravityScale = 1f;
    private bool fixedRotation = true;
    private bool continuousCollision;
    private Vector2 velocity;
    private PhysicsMaterial? sharedMaterial;
    private PhysicsWorld? myWorld;

    public BodyType BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            myWorld?.Bodies.Configure(this);
        }
    }

    /// <summary>Metres per second.</summary>
    public Vector2 Velocity
    {
        get => Body is null ? velocity : Body.Body.LinearVelocity.ToNumerics();
        set
        {
            velocity = value;
            if (Body is not null) Body.Body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Multiplies the world's gravity for this body; 0 floats, 2 falls twice as fast.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The gravity scale must be a finite number.");
            if (value == gravityScale) return;
            gravityScale = value;
            myWorld?.Bodies.Configure(this);
        }
    }

    /// <summary>On by default: the game's bodies stay upright, and the object's own rotation is kept.</summary>
    public bool FixedRotation
    {
        get => fixedRotation;
        set
        {
            fixedRotation = value;
            myWorld?.Bodies.Configure(this);
        }
    }

    /// <summary>
    /// Sweeps this body against the others each step so it cannot pass through thin scenery at high
    /// speed. Off by default: the sweep allocates inside the physics library.
    /// </summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set
        {
            continuousCollision = value;
            myWorld?.Bodies.Configure(this);
        }
    }

    /// <summary>The material of all this body's colliders; when null each collider uses its own.</summary>
    public PhysicsMaterial? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            // Controllers set the material every frame; only a change reaches the contacts.
            if (value == sharedMaterial) return;
            sharedMaterial = value;
            myWorld?.Bodies.RefreshMaterials(this);
        }
    }

    /// <summary>World position. Setting it moves the object and teleports the body, waking it.</summary>
    public Vector2 Position
    {
        get
        {
            Vector3 position = Transform.Position;
            return new Vector2(position.X, position.Y);
        }
        set
        {
            Transform.Position = new Vector3(value, Transform.Position.Z);
            myWorld?.Bodies.Teleport(this);
        }
    }

    /// <summary>Kilograms: one per square metre of its solid colliders (triggers weigh nothing); 0 unless dynamic.</summary>
    public float Mass => myWorld?.Bodies.MassOf(this) ?? 0f;

    /// <summary>The body in the world while enabled.</summary>
    internal PhysicsBody? Body { get; set; }

    /// <summary>The body kept, switched off, while disabled.</summary>
    internal PhysicsBody? Asleep { get; set; }

    internal bool Pending { get; set; }

    /// <summary>Adds a force (newtons) for the next physics step; ignored while the body is out of the world.</summary>
    public void AddForce(Vector2 force) => myWorld?.Bodies.Settled(this)?.ApplyForce(force.ToAether());

    /// <summary>Changes the velocity at once by impulse / mass; ignored while the body is out of the world.</summary>
    public void AddImpulse(Vector2 impulse) => myWorld?.Bodies.Settled(this)?.ApplyLinearImpulse(impulse.ToAether());

    protected override void OnEnable()
    {
        myWorld = PhysicsWorld.Current;
        myWorld.Bodies.AddRigidbody(this);
    }

    protected override void OnDisable() => myWorld?.Bodies.RemoveRigidbody(this);

    protected override void OnDestroy() => myWorld?.Bodies.ForgetRigidbody(this);
}
