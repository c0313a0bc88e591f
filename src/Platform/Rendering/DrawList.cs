using Pomwicks.Platform.Scenes;

namespace Pomwicks.Platform.Rendering;

/// <summary>
/// The world-space renderers of a scene in the order they are drawn: sorting order, then depth (farther, larger
/// z, first), then hierarchy order. Rebuilt each frame into the same list, without allocating.
/// </summary>
public sealed class DrawList
{
    // Sorting through a comparison delegate made once: List.Sort(IComparer) wraps the comparer in a new
    // delegate on every call.
    private static readonly Comparison<Renderer> Order = CompareDrawOrder;
    private readonly List<Renderer> items = new();

    public IReadOnlyList<Renderer> Items => items;

    public void Build(Scene scene)
    {
        items.Clear();
        scene.EnsureHierarchyOrder();
        List<Renderer> renderers = scene.Renderers;
        for (int i = 0; i < renderers.Count; i++) items.Add(renderers[i]);
        items.Sort(Order);
    }

    private static int CompareDrawOrder(Renderer a, Renderer b)
    {
        int bySorting = a.SortingOrder.CompareTo(b.SortingOrder);
        if (bySorting != 0) return bySorting;
        int byDepth = b.Transform.Position.Z.CompareTo(a.Transform.Position.Z);
        if (byDepth != 0) return byDepth;
        return a.GameObject.HierarchyIndex.CompareTo(b.GameObject.HierarchyIndex);
    }
}
