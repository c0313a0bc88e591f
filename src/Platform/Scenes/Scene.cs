using Pomwicks.Platform.Objects;
using Pomwicks.Platform.Physics;
using Pomwicks.Platform.Rendering;

namespace Pomwicks.Platform.Scenes;

/// <summary>One loaded scene: its tree of objects, their component calls and its physics world.</summary>
public sealed class Scene
{
    // Hierarchy indices are spread this far apart, so that an object placed into the tree can be numbered in the
    // gap where it lands, without renumbering the whole scene.
    private const long IndexSpacing = 1L << 20;

    private readonly List<GameObject> roots = new();
    private bool hierarchyDirty = true;
    private PhysicsWorld? physics;
    private Camera? mainCamera;

    internal Scene(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
        Lifecycle = new SceneLifecycle(this);
    }

    public string Name { get; }
    public Engine Engine { get; }
    public IReadOnlyList<GameObject> Roots => roots;
    /// <summary>Enabled renderers of active objects, in no particular order; the draw list sorts them.</summary>
    internal RendererRegistry Renderers { get; } = new();
    internal SceneLifecycle Lifecycle { get; }
    public PhysicsWorld Physics => physics ??= new PhysicsWorld(this);
    internal bool HasPhysics => physics is not null;
    /// <summary>Bumped whenever the tree changes shape, so cached walks know to redo themselves.</summary>
    public int HierarchyVersion { get; private set; }

    /// <summary>Creates an active object, at the root or under <paramref name="parent"/> (keeping local values).</summary>
    public GameObject CreateObject(string name, GameObject? parent = null) => CreateObject(name, new Transform(), parent);

    public GameObject CreateObject<TTransform>(string name, GameObject? parent = null) where TTransform : Transform, new() =>
        CreateObject(name, new TTransform(), parent);

    private GameObject CreateObject(string name, Transform transform, GameObject? parent)
    {
        var go = GameObject.Create(name, transform, this);
        if (parent is null) AddRoot(go);
        else go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return go;
    }

    /// <summary>The first enabled camera on an active object tagged "MainCamera".</summary>
    public Camera? MainCamera
    {
        get
        {
            if (mainCamera is not null && mainCamera.IsActiveAndEnabled && mainCamera.Tag == Camera.MainCameraTag) return mainCamera;
            mainCamera = null;
            foreach (GameObject root in roots)
            {
                mainCamera = FindCamera(root);
                if (mainCamera is not null) break;
            }
            return mainCamera;
        }
    }

    private static Camera? FindCamera(GameObject node)
    {
        if (!node.ActiveSelf) return null;
        if (node.Tag == Camera.MainCameraTag && node.GetComponent<Camera>() is { IsActiveAndEnabled: true } cam) return cam;
        foreach (Transform child in node.Transform.Children)
        {
            Camera? found = FindCamera(child.GameObject);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every active object with the tag, in hierarchy order.</summary>
    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        foreach (GameObject root in roots) CollectTagged(root, tag, results);
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        FindAllWithTag(tag, list);
        return list.ToArray();
    }

    private static void CollectTagged(GameObject node, string tag, List<GameObject> results)
    {
        if (!node.ActiveSelf || node.RemovalRequested) return;
        if (node.Tag == tag) results.Add(node);
        foreach (Transform child in node.Transform.Children) CollectTagged(child.GameObject, tag, results);
    }

    /// <summary>Finds an active object by name, or by a path from a root such as "Canvas/Panel".</summary>
    public GameObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        string rootName = slash < 0 ? nameOrPath : nameOrPath[..slash];
        foreach (GameObject root in roots)
        {
            if (root.Name != rootName || root.RemovalRequested) continue;
            if (slash < 0) return root;
            GameObject? found = root.Find(nameOrPath[(slash + 1)..]);
            if (found is not null) return found;
        }
        if (slash >= 0) return null;
        foreach (GameObject root in roots)
        {
            GameObject? found = FindNamed(root, nameOrPath);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindNamed(GameObject node, string name)
    {
        if (node.RemovalRequested) return null;
        if (node.Name == name && node.ActiveInHierarchy) return node;
        foreach (Transform child in node.Transform.Children)
        {
            GameObject? found = FindNamed(child.GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first component of the type in the scene, in hierarchy order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (GameObject root in roots)
        {
            T? found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    internal void AddRoot(GameObject go)
    {
        if (!go.IsListedRoot)
        {
            roots.Add(go);
            go.IsListedRoot = true;
        }
        OnSubtreePlaced(go.Transform);
    }

    internal void AddRootInternal(GameObject go) => AddRoot(go);

    internal void RemoveRoot(GameObject go)
    {
        if (!go.IsListedRoot) return;
        roots.RemoveAt(RootIndexOf(go));
        go.IsListedRoot = false;
        OnSubtreeRemoved();
    }

    // Objects come and go mostly at the end, so look there first.
    internal int RootIndexOf(GameObject go) =>
        roots.Count > 0 && ReferenceEquals(roots[^1], go) ? roots.Count - 1 : roots.LastIndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (go.IsListedRoot) roots.RemoveAt(RootIndexOf(go));
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
        go.IsListedRoot = true;
        OnSubtreePlaced(go.Transform);
    }

    internal GameObject[] RootsSnapshot() => roots.ToArray();

    /// <summary>An object (with what is below it) was put at a new place in the tree: numbers it where it landed.</summary>
    internal void OnSubtreePlaced(Transform placed)
    {
        HierarchyVersion++;
        if (hierarchyDirty) return;
        long before = IndexBefore(placed);
        long after = IndexAfter(placed);
        int count = CountSubtree(placed);
        long step = Math.Min(IndexSpacing, (after - before) / (count + 1));
        if (step < 1)
        {
            hierarchyDirty = true;  // no room left in this gap
            return;
        }
        long next = before;
        Number(placed, ref next, step);
    }

    /// <summary>Objects left the tree: the others keep their order, so nothing is renumbered.</summary>
    internal void OnSubtreeRemoved() => HierarchyVersion++;

    /// <summary>Numbers every object depth-first, parents first, when the tree changed since the last time.</summary>
    internal void EnsureHierarchyOrder()
    {
        if (!hierarchyDirty) return;
        long index = 0;
        foreach (GameObject root in roots) Number(root.Transform, ref index, IndexSpacing);
        hierarchyDirty = false;
    }

    private static void Number(Transform t, ref long index, long step)
    {
        index += step;
        t.GameObject.HierarchyIndex = index;
        for (int i = 0; i < t.ChildCount; i++) Number(t.GetChild(i), ref index, step);
    }

    private static int CountSubtree(Transform t)
    {
        int count = 1;
        for (int i = 0; i < t.ChildCount; i++) count += CountSubtree(t.GetChild(i));
        return count;
    }

    /// <summary>The index of the object right before <paramref name="t"/> in hierarchy order (0: none).</summary>
    private long IndexBefore(Transform t)
    {
        int at = SiblingIndexOf(t);
        if (at > 0)
        {
            Transform previous = t.Parent is { } parent ? parent.GetChild(at - 1) : roots[at - 1].Transform;
            while (previous.ChildCount > 0) previous = previous.GetChild(previous.ChildCount - 1);
            return previous.GameObject.HierarchyIndex;
        }
        return t.Parent?.GameObject.HierarchyIndex ?? 0;
    }

    /// <summary>The index of the object right after the subtree of <paramref name="t"/> in hierarchy order.</summary>
    private long IndexAfter(Transform t)
    {
        for (Transform x = t; ; x = x.Parent!)
        {
            int at = SiblingIndexOf(x);
            if (x.Parent is { } parent)
            {
                if (at + 1 < parent.ChildCount) return parent.GetChild(at + 1).GameObject.HierarchyIndex;
            }
            else
            {
                return at + 1 < roots.Count ? roots[at + 1].Transform.GameObject.HierarchyIndex : long.MaxValue;
            }
        }
    }

    private int SiblingIndexOf(Transform t) => t.Parent is { } parent ? parent.IndexOfChild(t) : RootIndexOf(t.GameObject);

    internal void DisposePhysics()
    {
        physics?.Dispose();
        physics = null;
    }

    public override string ToString() => $"Scene({Name})";
}
