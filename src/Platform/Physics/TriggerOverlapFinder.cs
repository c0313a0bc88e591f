using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Pomwicks.Platform.Physics;

/// <summary>
/// The physics library makes no contacts unless one body is dynamic, yet a kinematic trigger must notice static
/// colliders (and a kinematic collider static triggers). This finds those overlaps by testing the shapes.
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
        if (!own.IsSensor && !other.IsSensor) return true;
        otherBody.GetTransform(out AetherTransform otherPose);
        if (Collision.TestOverlap(own.Shape, 0, other.Shape, 0, ref probePose, ref otherPose)
            && own.Tag is Collider2D a && other.Tag is Collider2D b)
            contacts.Touch(a, b);
        return true;
    }
}
