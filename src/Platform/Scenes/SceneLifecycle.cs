using Pomwicks.Platform.Objects;

namespace Pomwicks.Platform.Scenes;

/// <summary>
/// Runs the component calls of one scene and buffers every structural change: components added during a pass
/// join the call lists at the next frame, removals are carried out at the end of the frame.
/// </summary>
internal sealed class SceneLifecycle
{
    /// <summary>The call lists are compacted once at least one in this many of their entries was retired.</summary>
    private const int CompactionShare = 4;

    private readonly Scene scene;
    private readonly List<Component> components = new();   // sorted by (order, sequence)
    private readonly List<Component> pendingAdd = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> startBatch = new();
    private readonly List<GameObject> removeObjects = new();
    private readonly List<Component> removeComponents = new();
    // Lists for walking components. Walks nest (an Awake or OnEnable may activate or remove other objects), so
    // each walk takes its own list from this pool and gives it back: no walk sees another's list change.
    private readonly Stack<List<Component>> spareLists = new();
    private static readonly Comparison<Component> StartOrder = CompareStartOrder;
    private long nextSequence;
    // Retired components stay in the call lists (the calls skip them) until they are a good part of them, so that
    // removing a few costs the same in a small scene as in a large one.
    private int retiredInCalls;
    private bool retiredWhilePending;

    public SceneLifecycle(Scene scene) => this.scene = scene;

    /// <summary>While the scene definition builds, awakening waits until the whole scene exists.</summary>
    public bool Building { get; set; }

    public void OnComponentAdded(Component c)
    {
        c.Sequence = nextSequence++;
        pendingAdd.Add(c);
        if (!Building) Refresh(c);
    }

    /// <summary>Awakens everything the definition built, by start order then hierarchy order.</summary>
    public void FinishBuilding()
    {
        Building = false;
        scene.EnsureHierarchyOrder();
        List<Component> waking = RentList();
        waking.AddRange(pendingAdd);
        waking.Sort(StartOrder);
        foreach (Component c in waking) Refresh(c);
        ReturnList(waking);
    }

    /// <summary>Awakens a freshly spawned copy, by start order then hierarchy order.</summary>
    public void WakeCopies(List<(Component original, Component copy)> copies)
    {
        scene.EnsureHierarchyOrder();
        List<Component> batch = RentList();
        foreach (var (_, copy) in copies) batch.Add(copy);
        batch.Sort(StartOrder);
        foreach (Component c in batch) Refresh(c);
        ReturnList(batch);
    }

    public void OnEnabledChanged(Component c)
    {
        if (!Building) Refresh(c);
    }

    public void OnActiveChanged(GameObject root, bool nowActive)
    {
        if (Building) return;
        List<Component> below = RentList();
        root.GetComponentsInChildren(below, includeInactive: true);
        foreach (Component c in below)
        {
            Refresh(c);
            if (!nowActive) scene.Engine.Routines.StopAll(c);
        }
        ReturnList(below);
    }

    private List<Component> RentList() => spareLists.Count > 0 ? spareLists.Pop() : new List<Component>();

    private void ReturnList(List<Component> list)
    {
        list.Clear();
        spareLists.Push(list);
    }

    private void Refresh(Component c)
    {
        if (c.Destroyed) return;
        GameObject go = c.GameObject;
        bool active = go.ActiveInHierarchy && !c.RemovalRequested;
        if (active && !c.Awoken)
        {
            c.Awoken = true;
            c.Awake();
        }
        bool shouldRun = active && c.Enabled && c.Awoken;
        if (shouldRun && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            c.OnEnable();
            if (!c.Started) pendingStart.Add(c);
        }
        else if (!shouldRun && c.EnabledCalled)
        {
            c.EnabledCalled = false;
            c.OnDisable();
        }
    }

    /// <summary>Joins new components to the call lists and starts those due, before the frame's first call.</summary>
    public void BeginFrame()
    {
        MergePending();
        while (pendingStart.Count > 0)
        {
            scene.EnsureHierarchyOrder();
            startBatch.Clear();
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            startBatch.Sort(StartOrder);
            foreach (Component c in startBatch)
            {
                if (c.Started || !c.IsActiveAndEnabled || !c.Awoken) continue;
                c.Started = true;
                c.Start();
            }
            MergePending();
        }
        startBatch.Clear();
    }

    private void MergePending()
    {
        if (pendingAdd.Count == 0) return;
        foreach (Component c in pendingAdd)
        {
            if (c.Destroyed) continue;
            int order = c.Traits.Order;
            int index = components.Count;
            // New components have the highest sequence, so they go after the last one of their order.
            while (index > 0 && components[index - 1].Traits.Order > order) index--;
            components.Insert(index, c);
        }
        pendingAdd.Clear();
    }

    public void FixedUpdate()
    {
        List<Component> list = components;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (c.Traits.HasFixedUpdate && c.Started && c.IsActiveAndEnabled) c.FixedUpdate();
        }
    }

    public void Update()
    {
        List<Component> list = components;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (c.Traits.HasUpdate && c.Started && c.IsActiveAndEnabled) c.Update();
        }
    }

    public void LateUpdate()
    {
        List<Component> list = components;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (c.Traits.HasLateUpdate && c.Started && c.IsActiveAndEnabled) c.LateUpdate();
        }
    }

    public void RequestRemoval(GameObject go)
    {
        if (go.RemovalRequested) return;
        go.RemovalRequested = true;
        removeObjects.Add(go);
    }

    public void RequestRemoval(Component c)
    {
        if (c.RemovalRequested) return;
        c.RemovalRequested = true;
        removeComponents.Add(c);
    }

    /// <summary>Carries out the removals asked for during the frame.</summary>
    public void EndFrame()
    {
        // Removal calls may ask for more removals; keep going until none are left.
        while (removeComponents.Count > 0 || removeObjects.Count > 0)
        {
            for (int i = 0; i < removeComponents.Count; i++)
            {
                Component c = removeComponents[i];
                Retire(c);
                c.GameObject.RemoveComponentNow(c);
            }
            removeComponents.Clear();
            for (int i = 0; i < removeObjects.Count; i++) RemoveTree(removeObjects[i]);
            removeObjects.Clear();
        }
        if (retiredWhilePending)
        {
            pendingAdd.RemoveAll(static c => c.Destroyed);
            retiredWhilePending = false;
        }
        if (retiredInCalls > 0 && retiredInCalls * CompactionShare >= components.Count)
        {
            components.RemoveAll(static c => c.Destroyed);
            retiredInCalls = 0;
        }
    }

    private void RemoveTree(GameObject root)
    {
        if (!root.IsAlive) return;
        List<Component> below = RentList();
        root.GetComponentsInChildren(below, includeInactive: true);
        foreach (Component c in below) Retire(c);
        ReturnList(below);
        root.Transform.Detach();
        MarkRemoved(root.Transform);
        scene.OnSubtreeRemoved();
    }

    private static void MarkRemoved(Transform t)
    {
        t.GameObject.MarkRemoved();
        for (int i = 0; i < t.ChildCount; i++) MarkRemoved(t.GetChild(i));
    }

    private void Retire(Component c)
    {
        if (c.Destroyed) return;
        c.RemovalRequested = true;
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            c.OnDisable();
        }
        scene.Engine.Routines.StopAll(c);
        if (c.Awoken) c.OnDestroy();
        c.Destroyed = true;
        retiredInCalls++;
        if (pendingAdd.Count > 0) retiredWhilePending = true;
    }

    /// <summary>Removes every object of the scene when it is replaced.</summary>
    public void TearDown()
    {
        foreach (GameObject root in scene.RootsSnapshot()) RequestRemoval(root);
        EndFrame();
        pendingStart.Clear();
    }

    private static int CompareStartOrder(Component a, Component b)
    {
        int byOrder = a.Traits.Order.CompareTo(b.Traits.Order);
        if (byOrder != 0) return byOrder;
        int byTree = a.GameObject.HierarchyIndex.CompareTo(b.GameObject.HierarchyIndex);
        if (byTree != 0) return byTree;
        return a.Sequence.CompareTo(b.Sequence);
    }
}
