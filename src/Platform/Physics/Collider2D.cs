using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Pomwicks.Platform.Core;
using Pomwicks.Platform.Objects;

namespace Pomwicks.Platform.Physics;

/// <summary>
/// A 2D collision shape on an object; a trigger reports overlaps without pushing. It moves with the rigid body on
/// its own object or its nearest parent; a collider without one is static and follows its transform if code
/// moves it. Its shape is taken from the transform's scale and rebuilt when the scale changes.
/// </summary>
public abstract class Collider2D : Component
{
    private Vector2 offset;

    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre in the object's own space (scaled with it).</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            ShapeChanged = true;
        }
    }

    /// <summary>The rigid body this collider moves with, if any.</summary>
    public Rigidbody2D? AttachedRigidbody => BoundRigidbody ?? GameObject.GetComponentInParent<Rigidbody2D>();

    /// <summary>The axis-aligned world box around the shape at the transform's current pose.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Whether a world point lies inside the shape at the transform's current pose.</summary>
    public abstract bool OverlapPoint(Vector2 point);

    /// <summary>The shape's centre in world space.</summary>
    protected Vector2 WorldCenter
    {
        get
        {
            Vector3 c = Transform.TransformPoint(new Vector3(offset, 0f));
            return new Vector2(c.X, c.Y);
        }
    }

    // Physics bookkeeping, owned by the scene's physics world.
    internal int Id;
    internal bool Registered;
    internal Fixture? Fixture;
    internal Rigidbody2D? BoundRigidbody;
    internal BodyLink? OwnBody;
    internal bool ShapeChanged;
    internal Vector3 ShapeScale;

    /// <summary>The shape in the body's frame: the body sits at <paramref name="bodyPosition"/> turned by <paramref name="bodyRadians"/>.</summary>
    internal abstract Shape CreateShape(Vector2 bodyPosition, float bodyRadians);

    /// <summary>Where a point of this object's space lies in a body's frame.</summary>
    internal Vector2 ToBodyFrame(Vector2 local, Vector2 bodyPosition, float bodyRadians)
    {
        Vector3 w = Transform.TransformPoint(new Vector3(local, 0f));
        float dx = w.X - bodyPosition.X, dy = w.Y - bodyPosition.Y;
        float c = MathF.Cos(-bodyRadians), s = MathF.Sin(-bodyRadians);
        return new Vector2(dx * c - dy * s, dx * s + dy * c);
    }

    protected internal sealed override void OnEnable() => Scene.Physics.Add(this);

    protected internal sealed override void OnDisable() => Scene.Physics.Remove(this);

    protected internal sealed override void OnCopied()
    {
        // A copy starts outside the simulation; it gets its own body or fixture when it wakes.
        Id = 0;
        Registered = false;
        Fixture = null;
        BoundRigidbody = null;
        OwnBody = null;
        ShapeChanged = false;
    }
}
