using System.Numerics;
using Pomwicks.Platform.Scenes;

namespace Pomwicks.Platform.Objects;

/// <summary>
/// A named, tagged node of a scene's tree with a transform and components. An object that belongs to no
/// scene is a template: its components never run, it only serves to be copied with <see cref="Spawner"/>.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private bool activeSelf = true;

    private GameObject(string name, Transform transform, Scene? scene)
    {
        Name = name;
        Transform = transform;
        transform.GameObject = this;
        Scene = scene;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public Transform Transform { get; }
    /// <summary>The scene this object lives in; none for a template.</summary>
    public Scene? Scene { get; private set; }
    /// <summary>False once the object was removed at the end of a frame.</summary>
    public bool IsAlive { get; private set; } = true;
    internal bool RemovalRequested { get; set; }

    /// <summary>True once this object or one above it was asked to go at the end of the frame.</summary>
    internal bool IsBeingRemoved
    {
        get
        {
            for (Transform? t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.RemovalRequested) return true;
            return false;
        }
    }
    /// <summary>Depth-first position in the scene's tree, parents first; refreshed when the tree changes.</summary>
    internal long HierarchyIndex { get; set; }
    /// <summary>Listed among its scene's roots.</summary>
    internal bool IsListedRoot { get; set; }

    public IReadOnlyList<Component> Components => components;
    internal List<Component> ComponentList => components;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (Transform? t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return true;
        }
    }

    /// <summary>Creates a template object, outside every scene.</summary>
    public static GameObject CreateTemplate(string name) => new(name, new Transform(), null);

    /// <summary>Creates a template whose transform is of the given kind (a rectangle for interface objects).</summary>
    public static GameObject CreateTemplate<TTransform>(string name) where TTransform : Transform, new() =>
        new(name, new TTransform(), null);

    internal static GameObject Create(string name, Transform transform, Scene? scene) => new(name, transform, scene);

    /// <summary>Creates a child object in the same scene (or template) with a transform of the same kind as this one's.</summary>
    public GameObject CreateChild(string name) => CreateChild(name, Transform.CreateEmpty());

    public GameObject CreateChild<TTransform>(string name) where TTransform : Transform, new() => CreateChild(name, new TTransform());

    private GameObject CreateChild(string name, Transform transform)
    {
        var child = new GameObject(name, transform, Scene);
        child.Transform.SetParent(Transform, worldPositionStays: false);
        return child;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool was = ActiveInHierarchy;
        activeSelf = value;
        Transform.NotifyActiveChanged();
        RefreshActive(was);
    }

    internal void RefreshActive(bool wasActiveInHierarchy)
    {
        if (Scene is null) return;
        bool now = ActiveInHierarchy;
        if (now != wasActiveInHierarchy) Scene.Lifecycle.OnActiveChanged(this, now);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    internal Component AddComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        Scene?.Lifecycle.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponentNow(Component component) => components.Remove(component);

    internal void MarkRemoved() => IsAlive = false;

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
            if (c is T match && !c.RemovalRequested) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (Component c in components)
            if (c is T match && !c.RemovalRequested) results.Add(match);
    }

    /// <summary>The first component of the type on this object or below, depth-first, parents first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        return FindInChildren<T>(this, includeInactive);
    }

    private static T? FindInChildren<T>(GameObject node, bool includeInactive) where T : class
    {
        if (!includeInactive && !node.activeSelf) return null;
        T? own = node.GetComponent<T>();
        if (own is not null) return own;
        foreach (Transform child in node.Transform.Children)
        {
            T? found = FindInChildren<T>(child.GameObject, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of the type on this object and below, in hierarchy order.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        CollectInChildren(this, results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    private static void CollectInChildren<T>(GameObject node, List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !node.activeSelf) return;
        node.GetComponents(results);
        foreach (Transform child in node.Transform.Children) CollectInChildren(child.GameObject, results, includeInactive);
    }

    /// <summary>The first component of the type on this object or the nearest parent that has one.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            T? found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Finds a descendant object by a path of child names, such as "InnerPanel/BuyButton".</summary>
    public GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public override string ToString() => $"GameObject({Name})";
}
