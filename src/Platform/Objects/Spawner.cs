using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Pomwicks.Platform.Objects;

/// <summary>
/// Copies a template or a live object with its children and components. Component fields are copied by value;
/// references to objects, transforms or components inside the copied tree (also inside arrays, lists and
/// delegates) are pointed at their copies; arrays and lists are copied so that the copy owns its own.
/// </summary>
public static class Spawner
{
    public const string CloneSuffix = "(Clone)";

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    [ThreadStatic] private static Buffers? keptBuffers;

    /// <param name="parent">the copy's parent (keeping the original's local values); none puts it at the root</param>
    /// <param name="position">a world position for the copy; none keeps the original's</param>
    public static GameObject Spawn(Engine engine, GameObject original, Transform? parent, Vector3? position)
    {
        Scenes.Scene scene = parent?.GameObject.Scene ?? engine.ActiveScene
            ?? throw new InvalidOperationException("There is no scene to spawn into.");

        // The look-up tables are kept for the next spawn; a spawn made while one is under way gets its own.
        Buffers? kept = keptBuffers;
        Buffers buffers = kept is { InUse: false } ? kept : new Buffers();
        keptBuffers ??= buffers;
        buffers.InUse = true;
        try
        {
            return Spawn(scene, original, parent, position, buffers.Map, buffers.Copies);
        }
        finally
        {
            buffers.Map.Clear();
            buffers.Copies.Clear();
            buffers.InUse = false;
        }
    }

    private static GameObject Spawn(Scenes.Scene scene, GameObject original, Transform? parent, Vector3? position,
        Dictionary<object, object> map, List<(Component original, Component copy)> copies)
    {
        Vector3 worldPosition = position ?? original.Transform.Position;
        float worldRotation = original.Transform.Rotation;

        bool wasBuilding = scene.Lifecycle.Building;
        scene.Lifecycle.Building = true;  // wake the copy only once it is complete
        GameObject root = CopyTree(original, scene, map, copies);
        root.Name = original.Name + CloneSuffix;
        foreach (var (source, copy) in copies) RemapFields(source, copy, map);

        if (parent is not null)
        {
            root.Transform.SetParent(parent, worldPositionStays: false);
            if (position is not null) root.Transform.Position = worldPosition;
        }
        else
        {
            scene.AddRootInternal(root);
            root.Transform.Position = worldPosition;
            root.Transform.Rotation = worldRotation;
        }

        foreach (var (_, copy) in copies) copy.OnCopied();
        scene.Lifecycle.Building = wasBuilding;
        if (!wasBuilding) scene.Lifecycle.WakeCopies(copies);
        return root;
    }

    private static GameObject CopyTree(GameObject source, Scenes.Scene scene, Dictionary<object, object> map,
        List<(Component, Component)> copies)
    {
        Transform transform = source.Transform.CreateEmpty();
        transform.CopyFrom(source.Transform);
        GameObject copy = GameObject.Create(source.Name, transform, scene);
        copy.Tag = source.Tag;
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = transform;

        foreach (Component c in source.ComponentList)
        {
            if (c.RemovalRequested) continue;
            Component cc = c.CopyShallow();
            map[c] = cc;
            copies.Add((c, cc));
            copy.AddComponent(cc);
        }
        for (int i = 0; i < source.Transform.ChildCount; i++)
        {
            GameObject child = CopyTree(source.Transform.GetChild(i).GameObject, scene, map, copies);
            child.Transform.AttachUnder(transform);
        }
        return copy;
    }

    private static void RemapFields(Component source, Component copy, Dictionary<object, object> map)
    {
        foreach (FieldInfo field in FieldsOf(copy.GetType()))
        {
            object? value = field.GetValue(source);
            if (value is null) continue;
            object? mapped = Remap(value, map);
            if (!ReferenceEquals(mapped, value)) field.SetValue(copy, mapped);
        }
    }

    private static object? Remap(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case GameObject or Transform or Component:
                return map.TryGetValue(value, out object? m) ? m : value;
            case Delegate d:
                return RemapDelegate(d, map);
            case IRemappedOnCopy owned:
                return owned.CopyRemapped(map);
            case Array array:
            {
                var clone = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < clone.Length; i++)
                        if (clone.GetValue(i) is { } e) clone.SetValue(Remap(e, map), i);
                return clone;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var clone = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (object? e in list) clone.Add(e is null ? null : Remap(e, map));
                return clone;
            }
            default:
                return value;
        }
    }

    internal static Delegate RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate[] parts = d.GetInvocationList();
        bool changed = false;
        for (int i = 0; i < parts.Length; i++)
        {
            Delegate part = parts[i];
            if (part.Target is not null && map.TryGetValue(part.Target, out object? target))
            {
                parts[i] = Delegate.CreateDelegate(part.GetType(), target, part.Method);
                changed = true;
            }
        }
        return changed ? Delegate.Combine(parts)! : d;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (Type? k = t; k is not null && k != typeof(Component); k = k.BaseType)
            foreach (FieldInfo f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType) fields.Add(f);
        return fields.ToArray();
    });

    private sealed class Buffers
    {
        public readonly Dictionary<object, object> Map = new(ReferenceEqualityComparer.Instance);
        public readonly List<(Component original, Component copy)> Copies = new();
        public bool InUse;
    }
}
