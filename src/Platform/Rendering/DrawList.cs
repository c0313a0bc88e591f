using Pomwicks.Platform.Scenes;

namespace Pomwicks.Platform.Rendering;

/// <summary>
/// The world-space renderers of a scene in the order they are drawn: sorting order, then depth (farther, larger
/// z, first), then hierarchy order, then the order the renderers were added in. Rebuilt each frame into the same
/// list, without allocating: each renderer's key is read once and packed into one number, and the sort compares
/// numbers alone.
/// </summary>
public sealed class DrawList
{
    private readonly List<Renderer> items = new();
    private UInt128[] keys = [];
    private Renderer[] sorted = [];

    public IReadOnlyList<Renderer> Items => items;

    public void Build(Scene scene)
    {
        items.Clear();
        scene.EnsureHierarchyOrder();
        RendererRegistry renderers = scene.Renderers;
        int count = renderers.Count;
        if (keys.Length < count)
        {
            int capacity = Math.Max(count, keys.Length * 2);
            keys = new UInt128[capacity];
            sorted = new Renderer[capacity];
        }
        for (int i = 0; i < count; i++)
        {
            Renderer r = renderers[i];
            keys[i] = KeyOf(r);
            sorted[i] = r;
        }
        Array.Sort(keys, sorted, 0, count);
        OrderTiesByAdding(count);
        for (int i = 0; i < count; i++)
        {
            items.Add(sorted[i]);
            sorted[i] = null!;  // hold no renderer past the frame
        }
    }

    /// <summary>Sorting order in the top 32 bits, depth (larger first) in the next 32, hierarchy index below.</summary>
    internal static UInt128 KeyOf(Renderer r)
    {
        uint sorting = (uint)r.SortingOrder ^ 0x8000_0000u;
        ulong upper = ((ulong)sorting << 32) | FartherFirst(r.Transform.Position.Z);
        return new UInt128(upper, (ulong)r.GameObject.HierarchyIndex);
    }

    /// <summary>A depth as a number that grows as the depth shrinks, in the order <see cref="float.CompareTo(float)"/> gives.</summary>
    private static uint FartherFirst(float z)
    {
        if (float.IsNaN(z)) return uint.MaxValue;  // compares below every depth, so comes last
        if (z == 0f) z = 0f;                        // one zero
        uint bits = BitConverter.SingleToUInt32Bits(z);
        uint ascending = (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
        return ~ascending;
    }

    /// <summary>Renderers of one object with equal sorting order share a key: they keep the order they were added in.</summary>
    private void OrderTiesByAdding(int count)
    {
        for (int i = 1; i < count; i++)
        {
            if (keys[i] != keys[i - 1]) continue;
            int start = i - 1, end = i + 1;
            while (end < count && keys[end] == keys[start]) end++;
            for (int j = start + 1; j < end; j++)
            {
                Renderer r = sorted[j];
                int k = j - 1;
                for (; k >= start && sorted[k].Sequence > r.Sequence; k--) sorted[k + 1] = sorted[k];
                sorted[k + 1] = r;
            }
            i = end - 1;
        }
    }
}
