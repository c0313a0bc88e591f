namespace Pomwicks.Platform.Objects;

/// <summary>
/// Orders a component type's awake, start, frame and step calls against other types: lower values run first;
/// types without the attribute have 0. Within one value, hierarchy order decides.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class StartOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
