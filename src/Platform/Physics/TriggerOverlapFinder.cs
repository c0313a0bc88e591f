using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Pomwicks.Platform.Physics;

/// <summary>
/// The physics library makes no contacts unless one body is dynamic, yet a kinematic trigger must notice static
/// colliders (and a kinematic collider static triggers). This finds those overlaps by testing the shapes, with
/// the same manifold tests the library's contacts use (its general overlap test allocates).
/// </summary>
internal sealed class TriggerOverlapFinder
{
    private readonly World world;
    private readonly ContactTracker contacts;
    private readonly QueryReportFixtureDelegate report;
    private Fixture? probe;
    private AetherTransform probePose;

    public TriggerOverlapFinder(World world, ContactTracker contacts)
    {
        this.world = world;
        this.contacts = contacts;
        report = Report;
    }

    public void Scan(List<Rigidbody2D> bodies)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody2D rb = bodies[i];
            if (rb.BodyType != RigidbodyType2D.Kinematic || rb.Link is null) continue;
            Body body = rb.Link.Body;
            body.GetTransform(out probePose);
            FixtureCollection fixtures = body.FixtureList;
            for (int f = 0; f < fixtures.Count; f++)
            {
                probe = fixtures[f];
                // The fixture's own copy of its box is not kept up to date by the library; compute it afresh.
                probe.Shape.ComputeAABB(out AABB box, ref probePose, 0);
                world.QueryAABB(report, ref box);
            }
        }
        probe = null;
    }

    private bool Report(Fixture other)
    {
        Fixture own = probe!;
        Body otherBody = other.Body;
        if (ReferenceEquals(otherBody, own.Body) || otherBody.BodyType == BodyType.Dynamic) return true;
        if (own.Tag is not Collider2D a || other.Tag is not Collider2D b || (!a.IsTrigger && !b.IsTrigger)) return true;
        otherBody.GetTransform(out AetherTransform otherPose);
        if (Overlap(own.Shape, ref probePose, other.Shape, ref otherPose)) contacts.Touch(a, b);
        return true;
    }

    private static bool Overlap(Shape a, ref AetherTransform poseA, Shape b, ref AetherTransform poseB)
    {
        var manifold = new Manifold();
        switch (a, b)
        {
            case (CircleShape ca, CircleShape cb):
                Collision.CollideCircles(ref manifold, ca, ref poseA, cb, ref poseB);
                break;
            case (PolygonShape pa, CircleShape cb):
                Collision.CollidePolygonAndCircle(ref manifold, pa, ref poseA, cb, ref poseB);
                break;
            case (CircleShape ca, PolygonShape pb):
                Collision.CollidePolygonAndCircle(ref manifold, pb, ref poseB, ca, ref poseA);
                break;
            case (PolygonShape pa, PolygonShape pb):
                Collision.CollidePolygons(ref manifold, pa, ref poseA, pb, ref poseB);
                break;
        }
        return manifold.PointCount > 0;
    }
}
