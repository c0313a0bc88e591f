using Pomwicks.Platform.Objects;

namespace Pomwicks.Platform.Physics;

/// <summary>What a contact call tells about the other object of a touching pair.</summary>
public sealed class Collision2D
{
    public Collider2D Collider { get; internal set; } = null!;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
}
