namespace Pomwicks.Platform.Objects;

/// <summary>
/// What the generated code (src/Generators) tells the engine of one component class, about the members it declares
/// itself (its base classes have shapes of their own): how a copy's reference fields are remapped (none when it
/// declares none that need it), the names of its reference fields, the calls it overrides and its start order.
/// </summary>
public sealed class ComponentShape(Action<Component, CopyMap>? remap, string[] referenceFields, ComponentCalls overrides, int? startOrder)
{
    public Action<Component, CopyMap>? Remap { get; } = remap;
    public IReadOnlyList<string> ReferenceFields { get; } = referenceFields;
    public ComponentCalls Overrides { get; } = overrides;
    public int? StartOrder { get; } = startOrder;
}
