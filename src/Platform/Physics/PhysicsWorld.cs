using System.Numerics;
using System.Reflection;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Scenes;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Pomwicks.Platform.Physics;

/// <summary>
/// The 2D physics of one scene, in metres with y up. Each fixed step: bodies take up transforms moved by code,
/// gravity (scaled per body) and the forces added since the last step are applied, the world steps, moving
/// bodies write their poses back and touching pairs are gathered; the contact calls follow. Bodies never sleep,
/// so triggers see resting bodies too.
/// <para>Triggers are ordinary shapes whose contacts are switched off before the solver sees them: the library's
/// own sensors and its continuous collision allocate on every step, so neither is used unless a body asks for
/// continuous collision.</para>
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);
    /// <summary>
    /// Touching pairs, and the library's contacts (pairs whose boxes overlap), kept room for per collider as
    /// colliders join, so that a busier step than any before it finds its lists long enough.
    /// </summary>
    internal const int TouchingPairsPerCollider = 3;
    internal const int ContactsPerCollider = 6;
    /// <summary>Beyond this many colliders no further room is made ahead; the lists grow when they must.</summary>
    internal const int MaxCollidersReservedFor = 512;
    internal const float Density = 1f;
    private const float Friction = 0.4f;

    private readonly World world;
    private readonly ContactTracker contacts = new();
    private readonly TriggerOverlapFinder overlaps;
    private readonly List<Collider2D> colliders = new();
    private readonly List<Rigidbody2D> rigidbodies = new();
    private readonly List<BodyLink> links = new();
    private readonly List<(Component component, bool add)> pending = new();
    private readonly List<Collider2D> unbound = new();
    private readonly List<Collider2D> scratch = new();
    private int nextColliderId;
    private int reservedFor;
    private int libraryContactsMade;
    private bool delivering;
    private bool disposed;

    internal PhysicsWorld(Scene scene)
    {
        Scene = scene;
        world = new World(DefaultGravity.ToAether());
        world.ContactManager.PreSolve = DisableTriggerContact;
        overlaps = new TriggerOverlapFinder(world, contacts);
    }

    public Scene Scene { get; }

    /// <summary>The acceleration every dynamic body falls with, times its gravity scale.</summary>
    public Vector2 Gravity { get; set; } = DefaultGravity;

    public int ColliderCount => colliders.Count;
    /// <summary>Pairs of colliders that touched in the last step.</summary>
    public int TouchingPairs => contacts.ActiveCount;
    internal int BodyCount => world.BodyList.Count;

    /// <summary>The first collider whose shape contains the world point, or none.</summary>
    public Collider2D? OverlapPoint(Vector2 point)
    {
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].OverlapPoint(point)) return colliders[i];
        return null;
    }

    /// <summary>
    /// Advances the world by one step: transforms moved by code are pulled in, forces applied, bodies moved and
    /// written back, touching pairs gathered. The engine calls it every fixed step (then delivers the contacts);
    /// it is public so that benchmarks can time a step on its own.
    /// </summary>
    public void Step(float dt)
    {
        if (disposed) return;
        ApplyPending();
        RefreshShapes();
        for (int i = 0; i < links.Count; i++) links[i].PullTransform(dt);
        for (int i = 0; i < rigidbodies.Count; i++) ApplyForces(rigidbodies[i]);
        world.Step(dt);
        for (int i = 0; i < rigidbodies.Count; i++) rigidbodies[i].PendingForce = Vector2.Zero;
        for (int i = 0; i < links.Count; i++) links[i].PushTransform();
        GatherContacts();
    }

    internal void DeliverContacts()
    {
        if (disposed) return;
        // Contact calls may switch colliders on and off; those changes wait until every call is made.
        delivering = true;
        try { contacts.Deliver(); }
        finally { delivering = false; }
        ApplyPending();
    }

    private void ApplyForces(Rigidbody2D rb)
    {
        Body body = rb.Link!.Body;
        if (body.BodyType != BodyType.Dynamic) return;
        // Bodies ignore the library's gravity so that each can scale its own.
        AetherVector2 force = (Gravity * (rb.Mass * rb.GravityScale) + rb.PendingForce).ToAether();
        if (force.X == 0f && force.Y == 0f) return;
        AetherVector2 centre = body.WorldCenter;
        body.ApplyForce(ref force, ref centre);
    }

    private static void DisableTriggerContact(Contact contact, ref Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is Collider2D { IsTrigger: true } || contact.FixtureB.Tag is Collider2D { IsTrigger: true })
            contact.Enabled = false;
    }

    private void GatherContacts()
    {
        contacts.BeginGathering();
        ContactListHead head = world.ContactList;
        for (Contact c = head.Next; c != head; c = c.Next)
        {
            if (c.IsTouching && c.FixtureA.Tag is Collider2D a && c.FixtureB.Tag is Collider2D b) contacts.Touch(a, b);
        }
        overlaps.Scan(rigidbodies);
        contacts.EndGathering();
    }

    // --- Colliders and rigid bodies joining and leaving ---

    internal void Add(Collider2D collider)
    {
        if (disposed) return;
        if (delivering) { pending.Add((collider, true)); return; }
        if (collider.Registered) return;
        collider.Registered = true;
        collider.Id = ++nextColliderId;
        colliders.Add(collider);
        Reserve();
        Bind(collider);
    }

    /// <summary>Room for the colliders there are now, grown in doublings so that adding colliders one by one stays cheap.</summary>
    private void Reserve()
    {
        int count = Math.Min(colliders.Count, MaxCollidersReservedFor);
        if (count <= reservedFor) return;
        reservedFor = Math.Min(Math.Max(count, 2 * reservedFor), MaxCollidersReservedFor);
        contacts.Reserve(reservedFor * TouchingPairsPerCollider);
        // The library sizes its island's lists on every step, and keeps them when they are long enough already.
        world.Island.Reset(Math.Max(world.BodyList.Count, reservedFor), reservedFor * ContactsPerCollider, world.JointList.Count, world.ContactManager);
        ReserveSolver(reservedFor * TouchingPairsPerCollider);
        ReserveLibraryContacts(reservedFor * ContactsPerCollider);
    }

    /// <summary>Far from anything a scene holds, where the bodies that fill the library's contact pool overlap only each other.</summary>
    private static readonly AetherVector2 PoolFillingPlace = new(-1e6f, -1e6f);

    /// <summary>
    /// The library takes a new contact from its pool when two boxes start to overlap and makes one when the pool
    /// is empty, so a step with more overlapping pairs than ever before allocates. Here the pool is filled ahead:
    /// bodies that all overlap, far from the scene, are added (the library makes a contact for every two of them
    /// at once) and removed again (their contacts go to the pool). None of them is ever stepped, so they touch
    /// nothing and no contact call is made for them.
    /// </summary>
    private void ReserveLibraryContacts(int count)
    {
        if (count <= libraryContactsMade || world.IsLocked) return;
        int bodies = 2;
        while (bodies * (bodies - 1) / 2 < count) bodies++;
        var filling = new Body[bodies];
        for (int i = 0; i < bodies; i++)
        {
            var body = new Body { BodyType = BodyType.Dynamic, Position = PoolFillingPlace };
            body.CreateCircle(1f, Density);
            world.Add(body);
            filling[i] = body;
        }
        for (int i = 0; i < bodies; i++) world.Remove(filling[i]);
        libraryContactsMade = count;
    }

    // The island's solver is not reachable through the library's interface; its lists are public.
    private static readonly FieldInfo? SolverField = typeof(Island).GetField("_contactSolver", BindingFlags.Instance | BindingFlags.NonPublic);

    /// <summary>
    /// Room in the solver for <paramref name="count"/> touching contacts in one island. The library grows these
    /// lists itself, by an eighth, in the step in which an island has more contacts than ever; growing them here as
    /// colliders join keeps that out of the frames. Where the solver cannot be found (another version of the
    /// library) the lists grow as before.
    /// </summary>
    private void ReserveSolver(int count)
    {
        if (SolverField?.GetValue(world.Island) is not ContactSolver solver) return;
        int had = solver._velocityConstraints?.Length ?? 0;
        if (had >= count || (solver._positionConstraints?.Length ?? 0) != had) return;
        Array.Resize(ref solver._velocityConstraints, count);
        Array.Resize(ref solver._positionConstraints, count);
        for (int i = had; i < count; i++)
        {
            solver._velocityConstraints[i] = new ContactVelocityConstraint();
            solver._positionConstraints[i] = new ContactPositionConstraint();
        }
    }

    internal void Remove(Collider2D collider)
    {
        if (disposed) return;
        if (delivering) { pending.Add((collider, false)); return; }
        if (!collider.Registered) return;
        Unbind(collider);
        colliders.Remove(collider);
        unbound.Remove(collider);
        collider.Registered = false;
    }

    internal void Add(Rigidbody2D rb)
    {
        if (disposed) return;
        if (delivering) { pending.Add((rb, true)); return; }
        if (rb.Link is not null) return;
        Objects.Transform t = rb.Transform;
        Vector3 p = t.Position;
        Body body = world.CreateBody(new AetherVector2(p.X, p.Y), t.Rotation * AetherConvert.DegreesToRadians, ToLibrary(rb.BodyType));
        body.IgnoreGravity = true;
        body.SleepingAllowed = false;
        body.LinearDamping = rb.Drag;
        body.AngularDamping = rb.AngularDrag;
        body.FixedRotation = rb.FreezeRotation;
        UseContinuousCollision(body, rb.ContinuousCollision);
        body.LinearVelocity = rb.InitialVelocity.ToAether();
        body.AngularVelocity = rb.InitialAngularVelocity * AetherConvert.DegreesToRadians;
        var link = new BodyLink(body, t, rb);
        rb.Link = link;
        links.Add(link);
        rigidbodies.Add(rb);

        // Colliders below that woke first made static bodies of their own; they move with this body now.
        scratch.Clear();
        rb.GameObject.GetComponentsInChildren(scratch);
        foreach (Collider2D c in scratch)
        {
            if (!c.Registered || ReferenceEquals(c.BoundRigidbody, rb) || !ReferenceEquals(FindRigidbody(c), rb)) continue;
            Unbind(c);
            Bind(c);
        }
        scratch.Clear();
        ApplyMass(rb);
    }

    internal void Remove(Rigidbody2D rb)
    {
        if (disposed) return;
        if (delivering) { pending.Add((rb, false)); return; }
        if (rb.Link is not null) Detach(rb);
    }

    private void Detach(Rigidbody2D rb)
    {
        BodyLink link = rb.Link!;
        rb.KeepMotion();
        foreach (Collider2D c in rb.Colliders)
        {
            // The body goes with its shapes; the colliders find a new home before the next step, with the next
            // rigid body up the tree or as static bodies, unless they are removed too (as with a whole object).
            c.Fixture = null;
            c.BoundRigidbody = null;
            contacts.EndAll(c);
            unbound.Add(c);
        }
        rb.Colliders.Clear();
        world.Remove(link.Body);
        links.Remove(link);
        rigidbodies.Remove(rb);
        rb.Link = null;
    }

    internal void ChangeBodyType(Rigidbody2D rb)
    {
        Body body = rb.Link!.Body;
        body.BodyType = ToLibrary(rb.BodyType);
        ApplyMass(rb);
    }

    /// <summary>
    /// Continuous collision keeps a fast body from passing through thin walls between two steps. Only bodies that
    /// ask for it take part; every other body, static ones included, stays out of the library's time-of-impact pass.
    /// </summary>
    internal static void UseContinuousCollision(Body body, bool on)
    {
        body.IsBullet = on;
        body.IgnoreCCD = !on;
    }

    /// <summary>Gives a dynamic body the game's mass, spread over its colliders by area.</summary>
    internal void ApplyMass(Rigidbody2D rb)
    {
        Body body = rb.Link!.Body;
        if (body.BodyType != BodyType.Dynamic) return;
        body.ResetMassData();
        float areaMass = body.Mass;
        float inertia = body.Inertia;
        body.Mass = rb.Mass;
        if (areaMass > 0f && inertia > 0f && !body.FixedRotation) body.Inertia = inertia * rb.Mass / areaMass;
    }

    private void ApplyPending()
    {
        if (unbound.Count > 0)
        {
            foreach (Collider2D c in unbound)
                if (c.Registered && c.Fixture is null) Bind(c);
            unbound.Clear();
        }
        if (pending.Count == 0) return;
        for (int i = 0; i < pending.Count; i++)
        {
            (Component component, bool add) = pending[i];
            switch (component)
            {
                case Collider2D c when add: Add(c); break;
                case Collider2D c: Remove(c); break;
                case Rigidbody2D rb when add: Add(rb); break;
                case Rigidbody2D rb: Remove(rb); break;
            }
        }
        pending.Clear();
    }

    /// <summary>Puts the collider's shape on its rigid body's body, or on a static body of its own.</summary>
    private void Bind(Collider2D collider)
    {
        Rigidbody2D? rb = FindRigidbody(collider);
        if (rb is not null)
        {
            collider.BoundRigidbody = rb;
            rb.Colliders.Add(collider);
            Attach(collider, rb.Link!);
            ApplyMass(rb);
            return;
        }
        Objects.Transform t = collider.Transform;
        Vector3 p = t.Position;
        Body body = world.CreateBody(new AetherVector2(p.X, p.Y), t.Rotation * AetherConvert.DegreesToRadians, BodyType.Static);
        body.IgnoreCCD = true;
        var link = new BodyLink(body, t, null);
        links.Add(link);
        collider.OwnBody = link;
        Attach(collider, link);
    }

    /// <summary>Takes the collider's shape off its body; its contacts end, so a body it moves to next hears them begin.</summary>
    private void Unbind(Collider2D collider)
    {
        contacts.EndAll(collider);
        if (collider.Fixture is { } fixture)
        {
            fixture.Body.Remove(fixture);
            collider.Fixture = null;
        }
        if (collider.BoundRigidbody is { } rb)
        {
            rb.Colliders.Remove(collider);
            collider.BoundRigidbody = null;
            if (rb.Link is not null) ApplyMass(rb);
        }
        if (collider.OwnBody is { } own)
        {
            world.Remove(own.Body);
            links.Remove(own);
            collider.OwnBody = null;
        }
    }

    private static void Attach(Collider2D collider, BodyLink link)
    {
        Vector3 p = link.Owner.Position;
        Shape shape = collider.CreateShape(new Vector2(p.X, p.Y), link.Owner.Rotation * AetherConvert.DegreesToRadians);
        Fixture fixture = link.Body.CreateFixture(shape);
        fixture.Friction = Friction;
        fixture.Tag = collider;
        collider.Fixture = fixture;
        collider.ShapeScale = collider.Transform.LossyScale;
        collider.ShapeChanged = false;
    }

    /// <summary>Rebuilds shapes whose size, offset or object scale changed since they were made.</summary>
    private void RefreshShapes()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider2D c = colliders[i];
            if (!c.ShapeChanged && c.Transform.LossyScale == c.ShapeScale) continue;
            BodyLink link = c.OwnBody ?? c.BoundRigidbody!.Link!;
            link.Body.Remove(c.Fixture!);
            Attach(c, link);
            if (c.BoundRigidbody is { } rb) ApplyMass(rb);
        }
    }

    /// <summary>The enabled rigid body on the collider's object or its nearest parent that has one.</summary>
    private static Rigidbody2D? FindRigidbody(Collider2D collider)
    {
        for (Objects.Transform? t = collider.Transform; t is not null; t = t.Parent)
        {
            Rigidbody2D? rb = t.GameObject.GetComponent<Rigidbody2D>();
            if (rb is not null) return rb.Link is not null ? rb : null;
        }
        return null;
    }

    private static BodyType ToLibrary(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        contacts.Clear();
        pending.Clear();
        unbound.Clear();
        colliders.Clear();
        rigidbodies.Clear();
        links.Clear();
        world.Clear();
    }
}
