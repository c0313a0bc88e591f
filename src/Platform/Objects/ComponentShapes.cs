using System.Collections.Concurrent;

namespace Pomwicks.Platform.Objects;

/// <summary>
/// The shapes of every component class, registered by each assembly's generated code as it loads (the project
/// tree's Directory.Build.props puts the generator into every project). A component class whose assembly was built
/// without the generator has none, and making one says so.
/// </summary>
public static class ComponentShapes
{
    private static readonly ConcurrentDictionary<Type, ComponentShape> Shapes = new();

    public static void Register(Type type, ComponentShape shape) => Shapes[type] = shape;

    /// <summary>The shapes of <paramref name="type"/> and its base classes up to <see cref="Component"/>, most derived first.</summary>
    public static ComponentShape[] Chain(Type type)
    {
        var chain = new List<ComponentShape>();
        for (Type? k = type; k is not null && k != typeof(Component); k = k.BaseType)
        {
            if (!Shapes.TryGetValue(k, out ComponentShape? shape))
                throw new InvalidOperationException(
                    $"The component class {k.FullName} has no generated shape: its project must be built with src/Generators.");
            chain.Add(shape);
        }
        return chain.ToArray();
    }
}
