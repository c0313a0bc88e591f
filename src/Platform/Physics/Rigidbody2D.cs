using System.Numerics;
using Pomwicks.Platform.Objects;

namespace Pomwicks.Platform.Physics;

/// <summary>
/// Makes its object move by physics. Colliders on the object and below it (down to the next rigid body) move
/// with it. After each step a dynamic body writes its position (x, y) and rotation back to the transform; moving
/// the transform by code teleports the body (a kinematic body is instead moved there within the next step).
/// Angles are in degrees, like the transform's.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    private Vector2 velocity;
    private float angularVelocity;
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool freezeRotation;
    private bool continuousCollision;

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            if (Link is not null) Scene.Physics.ChangeBodyType(this);
        }
    }

    /// <summary>Multiplies the world's gravity for this body; 0 lets it float.</summary>
    public float GravityScale { get; set; } = 1f;

    public Vector2 Velocity
    {
        get => Link is null ? velocity : Link.Body.LinearVelocity.ToNumerics();
        set
        {
            velocity = value;
            if (Link is not null) Link.Body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Link is null ? angularVelocity : Link.Body.AngularVelocity * AetherConvert.RadiansToDegrees;
        set
        {
            angularVelocity = value;
            if (Link is not null) Link.Body.AngularVelocity = value * AetherConvert.DegreesToRadians;
        }
    }

    /// <summary>The body's mass; its colliders share it by area.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = value > MinMass ? value : MinMass;
            if (Link is not null) Scene.Physics.ApplyMass(this);
        }
    }

    /// <summary>Linear damping: the share of its speed the body loses per second, roughly.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = MathF.Max(0f, value);
            if (Link is not null) Link.Body.LinearDamping = drag;
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(0f, value);
            if (Link is not null) Link.Body.AngularDamping = angularDrag;
        }
    }

    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (Link is null) return;
            Link.Body.FixedRotation = value;
            Scene.Physics.ApplyMass(this);
        }
    }

    /// <summary>
    /// Sweeps the body between steps so that it cannot pass through thin colliders when it moves fast (a bullet).
    /// Off by default: costs time, and the physics library allocates a little for it while the body is near others.
    /// </summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set
        {
            continuousCollision = value;
            if (Link is not null) PhysicsWorld.UseContinuousCollision(Link.Body, value);
        }
    }

    /// <summary>The body's world position (the transform's until the body exists).</summary>
    public Vector2 Position => Link is null ? new Vector2(Transform.Position.X, Transform.Position.Y) : Link.Body.Position.ToNumerics();

    /// <summary>The body's rotation in degrees.</summary>
    public float Rotation => Link is null ? Transform.Rotation : Link.Body.Rotation * AetherConvert.RadiansToDegrees;

    /// <summary>Adds a force (in newtons, at the centre of mass) for the next step; forces added before a step add up.</summary>
    public void AddForce(Vector2 force) => PendingForce += force;

    internal const float MinMass = 0.0001f;

    // Physics bookkeeping, owned by the scene's physics world.
    internal BodyLink? Link;
    internal Vector2 PendingForce;
    internal List<Collider2D> Colliders = new();

    /// <summary>The settings as the game set them, for a body that is being made.</summary>
    internal Vector2 InitialVelocity => velocity;
    internal float InitialAngularVelocity => angularVelocity;

    /// <summary>Keeps the motion a body had when it leaves the simulation, to resume with it.</summary>
    internal void KeepMotion()
    {
        if (Link is null) return;
        velocity = Link.Body.LinearVelocity.ToNumerics();
        angularVelocity = Link.Body.AngularVelocity * AetherConvert.RadiansToDegrees;
    }

    protected internal override void OnEnable() => Scene.Physics.Add(this);

    protected internal override void OnDisable() => Scene.Physics.Remove(this);

    protected internal override void OnCopied()
    {
        // A copy gets a body of its own when it wakes; it starts at rest whatever the original was doing.
        Link = null;
        PendingForce = Vector2.Zero;
        Colliders = new List<Collider2D>();
        velocity = Vector2.Zero;
        angularVelocity = 0f;
    }
}
