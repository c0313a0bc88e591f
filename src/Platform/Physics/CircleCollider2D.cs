/*
 * Derives a circle's centre and radius from the current transform for Bounds and OverlapPoint, and
 * fixes them into a body-frame shape in CreateShape, so the Radius setter must raise ShapeChanged.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Pomwicks.Platform.Core;

namespace Pomwicks.Platform.Physics;

/// <summary>A circle; its radius grows with the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private const float MinRadius = 0.001f;
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged = true;
        }
    }

    /// <summary>The radius in world units after the object's scale.</summary>
    public float WorldRadius
    {
        get
        {
            Vector3 s = Transform.LossyScale;
            // Signs are dropped so a mirrored object keeps a positive radius: 0.5 at scale (2, -3)
            // gives 1.5.
            return MathF.Abs(radius) * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override Bounds Bounds
    {
        get
        {
            Vector2 c = WorldCenter;
            float r = WorldRadius;
            return new Bounds(new Vector3(c, Transform.Position.Z), new Vector3(r, r, 0f));
        }
    }

    public override bool OverlapPoint(Vector2 point)
    {
        float r = WorldRadius;
        // A point exactly on the rim counts as inside.
        return Vector2.DistanceSquared(point, WorldCenter) <= r * r;
    }

    internal override Shape CreateShape(Vector2 bodyPosition, float bodyRadians)
    {
        Vector2 centre = ToBodyFrame(Offset, bodyPosition, bodyRadians);
        // No angle is needed, since a circle looks the same at any turn. The minimum applies only
        // here; WorldRadius itself can be 0.
        return new CircleShape(MathF.Max(WorldRadius, MinRadius), PhysicsWorld.Density) { Position = centre.ToAether() };
    }
}
