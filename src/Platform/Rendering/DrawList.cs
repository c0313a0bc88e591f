using Pomwicks.Platform.Scenes;

namespace Pomwicks.Platform.Rendering;

/// <summary>
/// The world-space renderers of a scene in the order they are drawn: sorting order, then depth (farther, larger
/// z, first), then hierarchy order, then the order the renderers were added in. Rebuilt each frame into the same
/// list, without allocating: each renderer's key is read once, and the sort compares keys alone.
/// </summary>
public sealed class DrawList
{
    // Sorting through a comparison delegate made once: sorting with an IComparer wraps it in a new delegate.
    private static readonly Comparison<Entry> Order = CompareDrawOrder;
    private readonly List<Renderer> items = new();
    private Entry[] entries = [];

    public IReadOnlyList<Renderer> Items => items;

    public void Build(Scene scene)
    {
        items.Clear();
        scene.EnsureHierarchyOrder();
        RendererRegistry renderers = scene.Renderers;
        int count = renderers.Count;
        if (entries.Length < count) entries = new Entry[Math.Max(count, entries.Length * 2)];
        for (int i = 0; i < count; i++)
        {
            Renderer r = renderers[i];
            entries[i] = new Entry(r.SortingOrder, r.Transform.Position.Z, r.GameObject.HierarchyIndex, r.Sequence, r);
        }
        Span<Entry> used = entries.AsSpan(0, count);
        used.Sort(Order);
        for (int i = 0; i < count; i++)
        {
            items.Add(used[i].Renderer);
            used[i] = default;  // hold no renderer past the frame
        }
    }

    private static int CompareDrawOrder(Entry a, Entry b)
    {
        int bySorting = a.SortingOrder.CompareTo(b.SortingOrder);
        if (bySorting != 0) return bySorting;
        int byDepth = b.Depth.CompareTo(a.Depth);
        if (byDepth != 0) return byDepth;
        int byTree = a.HierarchyIndex.CompareTo(b.HierarchyIndex);
        if (byTree != 0) return byTree;
        return a.Sequence.CompareTo(b.Sequence);
    }

    private readonly record struct Entry(int SortingOrder, float Depth, long HierarchyIndex, long Sequence, Renderer Renderer);
}
