namespace Pomwicks.Platform.Rendering;

/// <summary>
/// The enabled renderers of a scene, in no particular order: each knows its slot, so adding and removing one
/// costs the same in a scene of ten renderers as in one of twenty thousand.
/// </summary>
internal sealed class RendererRegistry
{
    private readonly List<Renderer> renderers = new();

    public int Count => renderers.Count;

    public Renderer this[int index] => renderers[index];

    public void Add(Renderer renderer)
    {
        if (Contains(renderer)) return;
        renderer.RegistrySlot = renderers.Count;
        renderers.Add(renderer);
    }

    public void Remove(Renderer renderer)
    {
        if (!Contains(renderer)) return;
        int slot = renderer.RegistrySlot;
        int last = renderers.Count - 1;
        Renderer moved = renderers[last];
        renderers[slot] = moved;
        moved.RegistrySlot = slot;
        renderers.RemoveAt(last);
        renderer.RegistrySlot = -1;
    }

    // A copied renderer carries its original's slot until it is added itself.
    private bool Contains(Renderer renderer)
    {
        int slot = renderer.RegistrySlot;
        return slot >= 0 && slot < renderers.Count && ReferenceEquals(renderers[slot], renderer);
    }
}
