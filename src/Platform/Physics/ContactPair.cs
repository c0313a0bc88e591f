using Pomwicks.Platform.Objects;

namespace Pomwicks.Platform.Physics;

/// <summary>Two colliders that touch, with what each side is told about the other. Pooled and reused.</summary>
internal sealed class ContactPair
{
    public long Key;
    public Collider2D A = null!;
    public Collider2D B = null!;
    /// <summary>
    /// The objects of the rigid bodies the two colliders moved with when the pair began, when those are other
    /// objects than the colliders' own. They hear the pair to its end even if a collider has left its body since.
    /// </summary>
    public GameObject? BodyOfA;
    public GameObject? BodyOfB;
    public bool IsTrigger;
    /// <summary>Found in this gathering but not yet announced: its next call is a begin.</summary>
    public bool IsNew;
    public int LastSeen;
    /// <summary>A side went out of play during a contact call: the pair ends without an end call.</summary>
    public bool Silenced;
    /// <summary>What A's object is told (about B) and what B's object is told (about A).</summary>
    public readonly Collision2D ForA = new();
    public readonly Collision2D ForB = new();

    public void Start(long key, Collider2D a, Collider2D b, int stamp)
    {
        Key = key;
        A = a;
        B = b;
        BodyOfA = BodyObject(a);
        BodyOfB = BodyObject(b);
        IsTrigger = a.IsTrigger || b.IsTrigger;
        IsNew = true;
        Silenced = false;
        LastSeen = stamp;
        ForA.Collider = b;
        ForA.OtherCollider = a;
        ForB.Collider = a;
        ForB.OtherCollider = b;
    }

    private static GameObject? BodyObject(Collider2D c)
    {
        GameObject? body = c.BoundRigidbody?.GameObject;
        return ReferenceEquals(body, c.GameObject) ? null : body;
    }

    public bool Involves(Collider2D c) => ReferenceEquals(A, c) || ReferenceEquals(B, c);

    public void Clear()
    {
        A = B = null!;
        BodyOfA = BodyOfB = null;
        ForA.Collider = ForA.OtherCollider = null!;
        ForB.Collider = ForB.OtherCollider = null!;
    }
}
