namespace Pomwicks.Platform.Objects;

/// <summary>The optional engine calls a component type overrides (so only components that opt in are called).</summary>
[Flags]
public enum ComponentCalls
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    /// <summary>Any of the collision and trigger calls.</summary>
    Contacts = 8,
}
