using Pomwicks.Platform.Objects;

namespace Pomwicks.Platform.Physics;

/// <summary>A 2D collision shape on an object; a trigger reports overlaps without pushing.</summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger { get; set; }
}
