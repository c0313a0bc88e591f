using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Transform = Pomwicks.Platform.Objects.Transform;

namespace Pomwicks.Platform.Physics;

/// <summary>
/// One body of the physics library and the transform it follows: a rigid body's own object, or the object of a
/// collider that has no rigid body (a static body of its own). It carries poses both ways around a step.
/// </summary>
internal sealed class BodyLink
{
    private Vector2 lastPosition;
    private float lastRotation;
    private bool followingTransform;
    private AetherVector2 userVelocity;
    private float userAngularVelocity;

    public BodyLink(Body body, Transform owner, Rigidbody2D? rigidbody)
    {
        Body = body;
        Owner = owner;
        Rigidbody = rigidbody;
        body.Tag = this;
        Remember();
    }

    public Body Body { get; }
    public Transform Owner { get; }
    /// <summary>The rigid body this is the body of; none for a collider's own static body.</summary>
    public Rigidbody2D? Rigidbody { get; }

    /// <summary>
    /// Before a step: a transform that moved since physics last wrote it was moved by code. A kinematic body is
    /// given the velocity that takes it there within the step, so it pushes what it meets; any other body jumps.
    /// </summary>
    public void PullTransform(float dt)
    {
        followingTransform = false;
        Vector3 p = Owner.Position;
        float rotation = Owner.Rotation;
        if (p.X == lastPosition.X && p.Y == lastPosition.Y && rotation == lastRotation) return;
        lastPosition = new Vector2(p.X, p.Y);
        lastRotation = rotation;

        var target = new AetherVector2(p.X, p.Y);
        float angle = rotation * AetherConvert.DegreesToRadians;
        AetherVector2 travel = target - Body.Position;
        float turn = angle - Body.Rotation;
        // The library caps how far a body moves in one step; a longer jump is a teleport, for a kinematic body too.
        if (Body.BodyType == BodyType.Kinematic && dt > 0f
            && travel.LengthSquared() < Settings.MaxTranslationSquared && turn * turn < Settings.MaxRotationSquared)
        {
            userVelocity = Body.LinearVelocity;
            userAngularVelocity = Body.AngularVelocity;
            Body.LinearVelocity = travel / dt;
            Body.AngularVelocity = turn / dt;
            followingTransform = true;
            return;
        }
        Body.SetTransform(ref target, angle);
        if (Body.BodyType != BodyType.Static) Body.Awake = true;
    }

    /// <summary>After a step: moving bodies write their pose back (x, y and rotation; z stays).</summary>
    public void PushTransform()
    {
        if (Body.BodyType == BodyType.Static) return;
        if (followingTransform)
        {
            // The transform already holds where the body went; give back the velocity the game had set.
            Body.LinearVelocity = userVelocity;
            Body.AngularVelocity = userAngularVelocity;
            followingTransform = false;
            return;
        }
        AetherVector2 p = Body.Position;
        float z = Owner.Position.Z;
        Owner.Position = new Vector3(p.X, p.Y, z);
        Owner.Rotation = Body.Rotation * AetherConvert.RadiansToDegrees;
        Remember();
    }

    /// <summary>Takes the transform's current pose as the one physics knows, so it is not taken for a move by code.</summary>
    public void Remember()
    {
        Vector3 p = Owner.Position;
        lastPosition = new Vector2(p.X, p.Y);
        lastRotation = Owner.Rotation;
    }
}
