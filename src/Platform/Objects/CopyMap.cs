namespace Pomwicks.Platform.Objects;

/// <summary>
/// The originals of one spawn and their copies (objects, transforms, components), with the ways a copied
/// component's fields are remapped: a reference into the copied tree points at its copy, arrays and lists are copied
/// so that the copy owns its own, delegates on components of the tree are bound to their copies, and owned helpers
/// (<see cref="IRemappedOnCopy"/>) make their own copy. The generated copiers (src/Generators) call these.
/// </summary>
public sealed class CopyMap
{
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => copies[original] = copy;

    internal void Clear() => copies.Clear();

    /// <summary>The copy of an object, transform or component of the tree; anything else as it is.</summary>
    public T Reference<T>(T value) where T : class => copies.TryGetValue(value, out object? copy) ? (T)copy : value;

    public T[] Array<T>(T[] array) => (T[])array.Clone();

    public T[] Array<T>(T[] array, Func<CopyMap, T, T> element)
    {
        var clone = (T[])array.Clone();
        for (int i = 0; i < clone.Length; i++)
            if (clone[i] is not null) clone[i] = element(this, clone[i]);
        return clone;
    }

    public List<T> List<T>(List<T> list) => new(list);

    public List<T> List<T>(List<T> list, Func<CopyMap, T, T> element)
    {
        var clone = new List<T>(list.Count);
        foreach (T e in list) clone.Add(e is null ? e : element(this, e));
        return clone;
    }

    public T Owned<T>(T owned) where T : class, IRemappedOnCopy => (T)owned.CopyRemapped(this);

    /// <summary>A delegate whose targets in the copied tree are replaced by their copies.</summary>
    public T Delegate<T>(T d) where T : Delegate
    {
        Delegate[] parts = d.GetInvocationList();
        bool changed = false;
        for (int i = 0; i < parts.Length; i++)
        {
            Delegate part = parts[i];
            if (part.Target is not null && copies.TryGetValue(part.Target, out object? target))
            {
                parts[i] = System.Delegate.CreateDelegate(part.GetType(), target, part.Method);
                changed = true;
            }
        }
        return changed ? (T)System.Delegate.Combine(parts)! : d;
    }

    /// <summary>
    /// A value held where its type is not known when compiling (a field of type object or of an interface): it is
    /// remapped by what it is. A list held so is kept shared: lists are copied only from fields typed as lists.
    /// </summary>
    public object? Value(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Transform or Component:
                return Reference(value);
            case System.Delegate d:
                return Delegate(d);
            case IRemappedOnCopy owned:
                return owned.CopyRemapped(this);
            case System.Array array:
                {
                    var clone = (System.Array)array.Clone();
                    if (array.GetType().GetElementType()!.IsValueType) return clone;
                    if (clone.Rank == 1)
                    {
                        for (int i = 0; i < clone.Length; i++)
                            if (clone.GetValue(i) is { } e) clone.SetValue(Value(e), i);
                        return clone;
                    }
                    // A grid (GameObject[,], say): walked by its indices, the last one fastest.
                    int[] at = new int[clone.Rank];
                    for (int i = 0; i < clone.Length; i++)
                    {
                        for (int d = clone.Rank - 1, rest = i; d >= 0; d--)
                        {
                            at[d] = clone.GetLowerBound(d) + rest % clone.GetLength(d);
                            rest /= clone.GetLength(d);
                        }
                        if (clone.GetValue(at) is { } e) clone.SetValue(Value(e), at);
                    }
                    return clone;
                }
            default:
                return value;
        }
    }
}
