using Pomwicks.Platform.Objects;

namespace Pomwicks.Platform.Physics;

/// <summary>
/// What a contact call tells about the other object of a touching pair. One instance per side of a pair is
/// reused for the pair's whole life, so keep the values it carries, not the instance.
/// </summary>
public sealed class Collision2D
{
    /// <summary>The other object's collider.</summary>
    public Collider2D Collider { get; internal set; } = null!;
    /// <summary>This object's own collider of the pair.</summary>
    public Collider2D OtherCollider { get; internal set; } = null!;
    /// <summary>The rigid body the other collider moves with, if any.</summary>
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    public T? GetComponent<T>() where T : class => Collider.GameObject.GetComponent<T>();
}
