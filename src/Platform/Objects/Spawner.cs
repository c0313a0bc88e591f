using System.Numerics;

namespace Pomwicks.Platform.Objects;

/// <summary>
/// Copies a template or a live object with its children and components. Component fields are copied by value;
/// references to objects, transforms or components inside the copied tree (also inside arrays, lists and
/// delegates) are pointed at their copies; arrays and lists are copied so that the copy owns its own. The
/// field-by-field part is code generated for each component class (src/Generators, see <see cref="CopyMap"/>).
/// </summary>
public static class Spawner
{
    public const string CloneSuffix = "(Clone)";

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
        CopyMap map, List<(Component original, Component copy)> copies)
    {
        Vector3 worldPosition = position ?? original.Transform.Position;
        float worldRotation = original.Transform.Rotation;

        bool wasBuilding = scene.Lifecycle.Building;
        scene.Lifecycle.Building = true;  // wake the copy only once it is complete
        GameObject root = CopyTree(original, scene, map, copies);
        root.Name = original.Name + CloneSuffix;
        foreach (var (_, copy) in copies)
            foreach (Action<Component, CopyMap> remap in copy.Traits.Remaps) remap(copy, map);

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

    private static GameObject CopyTree(GameObject source, Scenes.Scene scene, CopyMap map,
        List<(Component, Component)> copies)
    {
        Transform transform = source.Transform.CreateEmpty();
        transform.CopyFrom(source.Transform);
        GameObject copy = GameObject.Create(source.Name, transform, scene);
        copy.Tag = source.Tag;
        if (!source.ActiveSelf) copy.SetActive(false);
        map.Add(source, copy);
        map.Add(source.Transform, transform);

        foreach (Component c in source.ComponentList)
        {
            if (c.RemovalRequested) continue;
            Component cc = c.CopyShallow();
            map.Add(c, cc);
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

    private sealed class Buffers
    {
        public readonly CopyMap Map = new();
        public readonly List<(Component original, Component copy)> Copies = new();
        public bool InUse;
    }
}
