/*
 * Keeps a rectangle as a size and offset in the object's own space. Bounds and OverlapPoint work
 * from the current transform on each call, while CreateShape bakes the same values into a polygon
 * in the body's frame. That polygon doesn't follow later edits, so the Size setter raises
 * ShapeChanged.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Pomwicks.Platform.Core;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Pomwicks.Platform.Physics;

/// <summary>A rectangle in the object's own space, turned and scaled with it.</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>
    /// Keeps the polygon from collapsing when size or scale is 0; Bounds and OverlapPoint don't
    /// apply it.
    /// </summary>
    private const float MinHalfSize = 0.001f;
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged = true;
        }
    }

    public override Bounds Bounds
    {
        get
        {
            // Rotation can make any corner the outermost, so all four are compared: a 2 by 1 box
            // at 90 degrees gives bounds 1 wide and 2 high.
            Vector2 h = size * 0.5f, o = Offset;
            Vector3 a = Transform.TransformPoint(new Vector3(o.X - h.X, o.Y - h.Y, 0f));
            Vector3 b = Transform.TransformPoint(new Vector3(o.X + h.X, o.Y - h.Y, 0f));
            Vector3 c = Transform.TransformPoint(new Vector3(o.X - h.X, o.Y + h.Y, 0f));
            Vector3 d = Transform.TransformPoint(new Vector3(o.X + h.X, o.Y + h.Y, 0f));
            Vector3 lo = Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d));
            Vector3 hi = Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d));
            float z = Transform.Position.Z;
            return Bounds.FromMinMax(new Vector3(lo.X, lo.Y, z), new Vector3(hi.X, hi.Y, z));
        }
    }

    public override bool OverlapPoint(Vector2 point)
    {
        // Into the object's own space, where the box is upright and unscaled.
        Vector3 local = Transform.InverseTransformPoint(new Vector3(point, Transform.Position.Z));
        Vector2 h = size * 0.5f, o = Offset;
        // Points on an edge count as inside, and a negative size acts like its positive
        // counterpart.
        return MathF.Abs(local.X - o.X) <= MathF.Abs(h.X) && MathF.Abs(local.Y - o.Y) <= MathF.Abs(h.Y);
    }

    internal override Shape CreateShape(Vector2 bodyPosition, float bodyRadians)
    {
        Vector3 scale = Transform.LossyScale;
        float hx = MathF.Max(MathF.Abs(size.X * scale.X) * 0.5f, MinHalfSize);
        float hy = MathF.Max(MathF.Abs(size.Y * scale.Y) * 0.5f, MinHalfSize);
        Vector2 centre = ToBodyFrame(Offset, bodyPosition, bodyRadians);
        // The body's turn is added again by the body itself: a collider at 50 degrees on a body at
        // 30 gets 20 here.
        float angle = Transform.Rotation * AetherConvert.DegreesToRadians - bodyRadians;
        Vertices corners = PolygonTools.CreateRectangle(hx, hy, centre.ToAether(), angle);
        return new PolygonShape(corners, PhysicsWorld.Density);
    }
}
