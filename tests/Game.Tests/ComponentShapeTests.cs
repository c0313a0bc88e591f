using System.Reflection;
using Pomwicks.Platform.Objects;

namespace Pomwicks.Game.Tests;

/// <summary>
/// The generated shapes against what reflection sees of the same classes: every component class of the engine,
/// the game and the game's tests has one, walking exactly its reference fields and naming the calls it overrides.
/// </summary>
public class ComponentShapeTests
{
    private static readonly string[] Optional = ["Update", "LateUpdate", "FixedUpdate"];

    public static IEnumerable<object[]> ComponentClasses() =>
        new[] { typeof(Component).Assembly, typeof(Pomwicks.Game.Lobby.GoldCount).Assembly, typeof(ComponentShapeTests).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => t.IsSubclassOf(typeof(Component)))
            .Select(t => new object[] { t });

    [Theory]
    [MemberData(nameof(ComponentClasses))]
    public void Every_component_class_has_a_shape_matching_its_fields_and_overrides(Type type)
    {
        ComponentShape shape = ComponentShapes.Chain(type)[0];
        string[] fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(f => !f.FieldType.IsValueType).Select(f => f.Name).Order().ToArray();
        Assert.Equal(fields, shape.ReferenceFields.Order().ToArray());

        ComponentCalls declared = ComponentCalls.None;
        foreach (MethodInfo m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        {
            if (m.GetBaseDefinition().DeclaringType != typeof(Component) || m.DeclaringType == typeof(Component)) continue;
            int i = Array.IndexOf(Optional, m.Name);
            if (i >= 0) declared |= (ComponentCalls)(1 << i);
            else if (m.Name.StartsWith("OnCollision") || m.Name.StartsWith("OnTrigger")) declared |= ComponentCalls.Contacts;
        }
        Assert.Equal(declared, shape.Overrides);
        Assert.Equal(type.GetCustomAttribute<StartOrderAttribute>(inherit: false)?.Order, shape.StartOrder);
    }
}
