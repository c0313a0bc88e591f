using System.Collections.Concurrent;

namespace Pomwicks.Platform.Objects;

/// <summary>
/// What a component type overrides and how its copies are remapped, gathered once per type from the generated
/// shapes of the class and its bases.
/// </summary>
internal sealed class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> Cache = new();

    public int Order { get; }
    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasFixedUpdate { get; }
    public bool HasContacts { get; }
    /// <summary>The remapping of each class of the chain that declares reference fields needing it.</summary>
    public Action<Component, CopyMap>[] Remaps { get; }

    private ComponentTraits(Type type)
    {
        ComponentShape[] chain = ComponentShapes.Chain(type);
        ComponentCalls calls = ComponentCalls.None;
        int? order = null;
        var remaps = new List<Action<Component, CopyMap>>();
        foreach (ComponentShape shape in chain)
        {
            calls |= shape.Overrides;
            order ??= shape.StartOrder;   // the nearest class that sets one, as an inherited attribute
            if (shape.Remap is not null) remaps.Add(shape.Remap);
        }
        Order = order ?? 0;
        HasUpdate = (calls & ComponentCalls.Update) != 0;
        HasLateUpdate = (calls & ComponentCalls.LateUpdate) != 0;
        HasFixedUpdate = (calls & ComponentCalls.FixedUpdate) != 0;
        HasContacts = (calls & ComponentCalls.Contacts) != 0;
        Remaps = remaps.ToArray();
    }

    public static ComponentTraits Of(Type type) => Cache.GetOrAdd(type, static t => new ComponentTraits(t));
}
